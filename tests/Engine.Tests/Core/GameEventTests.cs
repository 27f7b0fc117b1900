/*
 * Pins down the order and membership rules of an event that is split in two: a GameEventSource
 * that broadcasts, and the GameEvent it exposes for subscribing. Plain delegates test the
 * subscription list directly. Listener ties a subscription to a component's enable and disable
 * calls, which shows what happens when objects are switched on or off while a broadcast is under
 * way.
 */
namespace Engine.Tests.Core;

public class GameEventTests
{
    /// <summary>Subscribes <see cref="Heard"/> to a hub event while enabled, the way game components do.</summary>
    private sealed class Listener : Component
    {
        public GameEvent Event { get; set; } = null!;
        public List<string> Log { get; set; } = [];
        public Action? OnHeard { get; set; }

        /// <summary>
        /// Each mention of Heard makes a new delegate, but delegates with the same target and
        /// method compare equal, so OnDisable removes what OnEnable added. Event must be set before
        /// the component is enabled.
        /// </summary>
        protected override void OnEnable() => Event.Subscribe(Heard);
        protected override void OnDisable() => Event.Unsubscribe(Heard);

        public void Heard()
        {
            Log.Add(Owner.Name);
            OnHeard?.Invoke();
        }
    }

    [Fact]
    public void Broadcast_to_nobody_does_nothing()
    {
        var source = new GameEventSource();
        source.Broadcast();
        // Count reads one above the number of subscriptions: 1 here with none, and 3 in the next
        // test with two left.
        Assert.Equal(1, source.Event.Count);
    }

    [Fact]
    public void Unsubscribe_removes_the_most_recent_equal_pair_and_ignores_an_absent_one()
    {
        var calls = new List<string>();
        var source = new GameEventSource();
        var e = source.Event;
        Action a = () => calls.Add("a");
        Action b = () => calls.Add("b");
        e.Subscribe(a);
        e.Subscribe(b);
        e.Subscribe(a);

        // The list is a, b, a. Taking out the last a leaves a, b; taking out the first would leave
        // b, a and fail the order check below.
        e.Unsubscribe(a);
        e.Unsubscribe(() => calls.Add("never subscribed"));
        source.Broadcast();

        Assert.Equal(["a", "b"], calls);
        Assert.Equal(3, e.Count);
    }

    [Fact]
    public void Component_disabled_by_an_earlier_subscriber_still_hears_the_broadcast_and_one_enabled_during_it_does_not()
    {
        var log = new List<string>();
        var source = new GameEventSource();
        var hub = source.Event;
        Listener first = null!, second = null!, late = null!;
        var world = TestHost.Boot(s =>
        {
            first = s.Add(new SceneObject("first")).AddComponent(new Listener { Event = hub, Log = log });
            second = s.Add(new SceneObject("second")).AddComponent(new Listener { Event = hub, Log = log });
            var lateObj = s.Add(new SceneObject("late"));
            late = lateObj.AddComponent(new Listener { Event = hub, Log = log });
            // Switched off while the scene is still being built, so late is not subscribed when
            // the first broadcast begins.
            lateObj.SetActive(false);
        });
        // Runs inside first's own turn, so the subscriptions change in the middle of the
        // broadcast. That broadcast still reaches those subscribed when it began; the change shows
        // in the next one.
        first.OnHeard = () =>
        {
            second.Owner.SetActive(false);
            late.Owner.SetActive(true);
        };

        source.Broadcast();
        Assert.Equal(["first", "second"], log);

        log.Clear();
        first.OnHeard = null;
        source.Broadcast();
        Assert.Equal(["first", "late"], log);
        Assert.NotNull(world);
    }

    [Fact]
    public void Component_enabled_disabled_and_enabled_again_is_subscribed_once()
    {
        var source = new GameEventSource();
        var hub = source.Event;
        Listener listener = null!;
        TestHost.Boot(s => listener = s.Add(new SceneObject("l")).AddComponent(new Listener { Event = hub }));

        listener.Enabled = false;
        listener.Enabled = true;
        source.Broadcast();

        // A disable that failed to unsubscribe would leave two equal entries here and put "l" in
        // the log twice.
        Assert.Equal(1, hub.CountOf(listener.Heard));
        Assert.Equal(["l"], listener.Log);
    }

    [Fact]
    public void Only_the_source_can_broadcast_an_event()
    {
        const System.Reflection.BindingFlags Visible = System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance;

        Assert.DoesNotContain(typeof(GameEvent).GetMethods(Visible), m => m.Name == nameof(GameEventSource.Broadcast));
        // With no public constructor, outside code cannot make an event of its own with new and
        // has to get one from a source.
        Assert.Empty(typeof(GameEvent).GetConstructors(Visible));
    }
}
