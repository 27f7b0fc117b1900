using Raylib_cs;

namespace Desktop.Input;

/// <summary>
/// The keys pressed since the last frame, taken from the window library's queue of presses
/// rather than from "is it down", so a tap shorter than a frame still counts.
/// </summary>
internal sealed class KeyPresses
{
    // The library's queue holds at most this many presses a frame.
    private const int Capacity = 16;

    // The library's automation event that sets a key down.
    private const uint KeyDownEvent = 2;

    private readonly KeyboardKey[] pressed = new KeyboardKey[Capacity];
    private int count;

    /// <summary>Empties the library's queue into this frame's presses; once a frame, before anything asks.</summary>
    public void Collect()
    {
        count = 0;
        for (var key = Raylib.GetKeyPressed(); key != 0 && count < Capacity; key = Raylib.GetKeyPressed())
            pressed[count++] = (KeyboardKey)key;
        HoldScreenshotKeyForTheLibrary();
    }

    public bool Has(KeyboardKey key)
    {
        for (var i = 0; i < count; i++)
            if (pressed[i] == key) return true;
        return false;
    }

    public bool Has(KeyboardKey key, KeyboardKey other) => Has(key) || Has(other);

    // The window library saves a picture of its own when it sees F12 go down, beside ours.
    // Telling it that F12 is already held means it never sees the key go down; the press
    // still reaches its queue, which is where ours is read.
    private static unsafe void HoldScreenshotKeyForTheLibrary()
    {
        var held = new AutomationEvent { Type = KeyDownEvent };
        held.Params[0] = (int)KeyboardKey.F12;
        Raylib.PlayAutomationEvent(held);
    }
}
