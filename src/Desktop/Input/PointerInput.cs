using System.Numerics;
using Engine.Input;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>
/// The mouse as the finger (press, hold, drag, release) and the keys that stand in for it:
/// Space holds, the arrows or A/D steer as a sideways drag. Key events are marked as coming
/// from the keyboard, so they always reach the play area and never a button.
/// </summary>
internal sealed class PointerInput
{
    /// <summary>Steering speed of the keys, in pixels per second of a 720-pixel-wide window.</summary>
    public const float SteerPixelsPerSecond = 700f;

    private bool mouseDown;
    private Vector2 lastMouse;
    private bool holdKeyDown;

    public void Poll(InputQueue queue, float frameSeconds)
    {
        var screen = queue.ScreenSize;
        var mouse = Raylib.GetMousePosition();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            mouseDown = true;
            queue.Enqueue(new PointerEvent(PointerAction.Press, mouse));
        }
        else if (mouseDown && Raylib.IsMouseButtonDown(MouseButton.Left) && mouse != lastMouse)
        {
            queue.Enqueue(new PointerEvent(PointerAction.Drag, mouse, mouse - lastMouse));
        }
        if (mouseDown && !Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            mouseDown = false;
            queue.Enqueue(new PointerEvent(PointerAction.Release, mouse));
        }
        lastMouse = mouse;

        var centre = screen / 2f;
        var hold = Raylib.IsKeyDown(KeyboardKey.Space);
        if (hold && !holdKeyDown) queue.Enqueue(new PointerEvent(PointerAction.Press, centre, FromKeyboard: true));
        if (!hold && holdKeyDown) queue.Enqueue(new PointerEvent(PointerAction.Release, centre, FromKeyboard: true));
        holdKeyDown = hold;

        var steer = (Down(KeyboardKey.Right, KeyboardKey.D) ? 1 : 0) - (Down(KeyboardKey.Left, KeyboardKey.A) ? 1 : 0);
        if (steer != 0)
        {
            var delta = new Vector2(steer * SteerPixelsPerSecond * frameSeconds * screen.X / 720f, 0f);
            queue.Enqueue(new PointerEvent(PointerAction.Drag, centre + delta, delta, FromKeyboard: true));
        }
    }

    private static bool Down(KeyboardKey a, KeyboardKey b) => Raylib.IsKeyDown(a) || Raylib.IsKeyDown(b);
}
