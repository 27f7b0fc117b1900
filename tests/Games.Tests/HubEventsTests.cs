/*
 * Uses reflection on the GameManager of both games to check that events are exposed as GameEvent
 * properties, while no public field or property has the type GameEventSource.
 */
using System.Reflection;

namespace Games.Tests;

public class HubEventsTests
{
    [Theory]
    [InlineData(typeof(Prototype6.GameManager))]
    [InlineData(typeof(Prototype7.GameManager))]
    public void A_hub_hands_out_its_events_to_subscribe_to_but_keeps_their_sources_to_itself(Type hub)
    {
        var visible = hub.GetMembers(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static);
        var events = hub.GetProperties().Where(p => p.PropertyType == typeof(GameEvent)).ToList();

        // Needed because the check below would also pass for a hub without events.
        Assert.Contains(events, p => p.Name == "OnLevelFinished");
        Assert.DoesNotContain(visible, m => m is FieldInfo { FieldType: var t } && t == typeof(GameEventSource)
            || m is PropertyInfo { PropertyType: var p } && p == typeof(GameEventSource));
    }
}
