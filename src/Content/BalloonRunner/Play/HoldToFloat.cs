using Engine.Input;
using Prototype6;

namespace Content.BalloonRunner.Play;

/// <summary>
/// The play area's finger: a press anywhere that is not a button floats the player's runner,
/// lifting the finger drops it. The float control's guards make repeats harmless.
/// </summary>
public sealed class HoldToFloat : Component, IPointerHandler
{
    private readonly PlayerFinder player = new();

    public bool OnPointer(in PointerEvent e)
    {
        if (player.Find(World)?.GetComponent<FloatControl>() is not { } control) return false;
        switch (e.Action)
        {
            case PointerAction.Press:
                control.HeldToFloat();
                return true;
            case PointerAction.Release:
                control.ReleaseToDrop();
                return true;
            default:
                return false;
        }
    }
}
