using Engine.Input;

namespace Content.VehicleRace.Play;

/// <summary>
/// Lets the steering keys drive the player's vehicle: the front end sends them as sideways drags
/// marked as keys, which the drag control ignores, so they are handed on to it as a finger's.
/// </summary>
public sealed class KeySteer : Component, IPointerHandler
{
    private readonly PlayerVehicle player = new();

    public bool OnPointer(in PointerEvent e)
    {
        if (e.Action != PointerAction.Drag || !e.FromKeyboard || player.Find(World)?.GetComponentInParent<DragMoveControl>() is not { } control) return false;
        control.OnPointer(e with { FromKeyboard = false, PointerId = control.PointerId });
        return true;
    }
}
