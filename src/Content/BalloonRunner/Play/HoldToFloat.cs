using Engine.Input;
using Prototype6;

namespace Content.BalloonRunner.Play;

/// <summary>
/// The play area's finger: a press anywhere that is not a button floats the player's runner,
/// lifting the finger drops it. While the finger stays down it keeps asking to float, so a
/// hold begun before the runner has stock floats as soon as stock arrives; the float
/// control's guards make the repeats harmless.
/// </summary>
public sealed class HoldToFloat : Component, IPointerHandler, IUpdatable
{
    private readonly PlayerFinder player = new();
    // Room for a hand's fingers from the start: the first press in play would make it.
    private readonly HashSet<int> fingersDown = new(5);

    /// <summary>A finger (or the hold key) is down on the play area.</summary>
    public bool IsHeld => fingersDown.Count > 0;

    public bool OnPointer(in PointerEvent e)
    {
        switch (e.Action)
        {
            case PointerAction.Press:
                fingersDown.Add(e.PointerId);
                Control()?.HeldToFloat();
                return true;
            case PointerAction.Release:
                // A release of a finger that went down on a button is not ours.
                if (!fingersDown.Remove(e.PointerId)) return false;
                if (!IsHeld) Control()?.ReleaseToDrop();
                return true;
            default:
                return false;
        }
    }

    public void Update()
    {
        if (IsHeld) Control()?.HeldToFloat();
    }

    private FloatControl? Control() => player.Find(World)?.GetComponent<FloatControl>();
}
