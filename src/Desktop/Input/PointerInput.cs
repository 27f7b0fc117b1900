using System.Numerics;
using Engine.Input;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>
/// The mouse as the finger (press, hold, drag, release) and the keys that stand in for it:
/// Space holds, the arrows or A/D steer as a sideways drag. Key events are marked as coming
/// from the keyboard, so they always reach the play area and never a button. Every press and
/// release since the last frame is queued, even when both came in between two frames.
/// </summary>
internal sealed class PointerInput
{
    /// <summary>Steering speed of the keys, in pixels per second of a 720-pixel-wide window.</summary>
    public const float SteerPixelsPerSecond = 380f;

    private readonly ButtonEdges mouse = new();
    private readonly ButtonEdges holdKey = new();
    private Vector2 lastMouse;

    /// <summary>Reads the devices and queues what they did since the last frame.</summary>
    public void Poll(InputQueue queue, KeyPresses keys, float frameSeconds) => Apply(queue, Read(keys), frameSeconds);

    /// <summary>Queues the events one frame's readings stand for.</summary>
    public void Apply(InputQueue queue, in InputReading reading, float frameSeconds)
    {
        var screen = queue.ScreenSize;
        var at = reading.Mouse;
        if (mouse.IsDown && reading.MouseDown && at != lastMouse)
            queue.Enqueue(new PointerEvent(PointerAction.Drag, at, at - lastMouse));
        foreach (var action in mouse.Next(reading.MousePressSeen, reading.MouseDown))
            queue.Enqueue(new PointerEvent(action, at));
        lastMouse = at;

        var centre = screen / 2f;
        foreach (var action in holdKey.Next(reading.HoldPressSeen, reading.HoldDown))
            queue.Enqueue(new PointerEvent(action, centre, FromKeyboard: true));

        if (reading.Steer != 0)
        {
            var delta = new Vector2(reading.Steer * SteerPixelsPerSecond * frameSeconds * screen.X / 720f, 0f);
            queue.Enqueue(new PointerEvent(PointerAction.Drag, centre + delta, delta, FromKeyboard: true));
        }
    }

    private InputReading Read(KeyPresses keys)
    {
        bool mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        bool mousePressSeen = MousePressHook.IsInstalled ? MousePressHook.TakePress() : Raylib.IsMouseButtonPressed(MouseButton.Left);
        var steer = (Down(KeyboardKey.Right, KeyboardKey.D) ? 1 : 0) - (Down(KeyboardKey.Left, KeyboardKey.A) ? 1 : 0);
        return new InputReading(Raylib.GetMousePosition(), mousePressSeen, mouseDown,
            keys.Has(KeyboardKey.Space), Raylib.IsKeyDown(KeyboardKey.Space), steer);
    }

    private static bool Down(KeyboardKey a, KeyboardKey b) => Raylib.IsKeyDown(a) || Raylib.IsKeyDown(b);
}
