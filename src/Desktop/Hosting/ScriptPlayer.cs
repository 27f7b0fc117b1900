using System.Globalization;
using System.Numerics;
using Desktop.Cli;
using Engine.Input;
using Engine.UI;

namespace Desktop.Hosting;

/// <summary>Feeds the events of an input script to a world as their times come, before each frame.</summary>
internal sealed class ScriptPlayer(IReadOnlyList<ScriptEvent> events, Action<string> report)
{
    // Clicks use their own pointer so they never end a hold in progress.
    private const int ClickPointer = 7;

    private int next;
    private Vector2? finger;

    /// <summary>Applies every event due at or before <paramref name="time"/> (seconds since the run began).</summary>
    public void ApplyDue(World world, double time)
    {
        while (next < events.Count && events[next].Time <= time + 1e-9)
            Apply(world, events[next++]);
    }

    private void Apply(World world, ScriptEvent e)
    {
        var input = world.Input;
        var centre = input.ScreenSize / 2f;
        switch (e.Action)
        {
            case ScriptAction.Press:
                finger = e.Position;
                input.Enqueue(new PointerEvent(PointerAction.Press, e.Position ?? centre, FromKeyboard: e.Position is null));
                break;
            case ScriptAction.Release:
                input.Enqueue(new PointerEvent(PointerAction.Release, e.Position ?? finger ?? centre, FromKeyboard: e.Position is null && finger is null));
                finger = null;
                break;
            case ScriptAction.Drag:
                var from = finger ?? centre;
                finger = from + e.Delta;
                input.Enqueue(new PointerEvent(PointerAction.Drag, from + e.Delta, e.Delta));
                break;
            case ScriptAction.Click:
                if (world.UI().FindButton(e.Button!) is { } button)
                {
                    var at = button.ScreenRect.Center;
                    input.Enqueue(new PointerEvent(PointerAction.Press, at, PointerId: ClickPointer));
                    input.Enqueue(new PointerEvent(PointerAction.Release, at, PointerId: ClickPointer));
                }
                else
                {
                    report(string.Create(CultureInfo.InvariantCulture, $"script {e.Time} click {e.Button}: no visible button has that name"));
                }
                break;
        }
    }
}
