using Engine.Input;

namespace Desktop.Input;

/// <summary>
/// One button (the mouse's left, the hold key) followed from frame to frame. The window
/// library reports state once a frame, so a press and a release that both came in since the
/// last frame would leave no trace in "is it down"; this puts back every edge the readings
/// imply, in the order they must have happened.
/// </summary>
internal sealed class ButtonEdges
{
    private static readonly PointerAction[] None = [];
    private static readonly PointerAction[] Press = [PointerAction.Press];
    private static readonly PointerAction[] Release = [PointerAction.Release];
    private static readonly PointerAction[] Tap = [PointerAction.Press, PointerAction.Release];
    private static readonly PointerAction[] Again = [PointerAction.Release, PointerAction.Press];
    private static readonly PointerAction[] AgainAndUp = [PointerAction.Release, PointerAction.Press, PointerAction.Release];

    /// <summary>Whether the game has been told the button is down.</summary>
    public bool IsDown { get; private set; }

    /// <summary>
    /// The edges since the last frame, given whether a press came in since then
    /// (<paramref name="pressSeen"/>) and whether the button is down now.
    /// </summary>
    public ReadOnlySpan<PointerAction> Next(bool pressSeen, bool downNow)
    {
        var was = IsDown;
        IsDown = downNow;
        return (was, pressSeen, downNow) switch
        {
            (false, true, true) or (false, false, true) => Press,
            (false, true, false) => Tap,
            (true, true, true) => Again,
            (true, true, false) => AgainAndUp,
            (true, false, false) => Release,
            _ => None,
        };
    }
}
