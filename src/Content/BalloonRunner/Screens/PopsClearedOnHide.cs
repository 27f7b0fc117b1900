namespace Content.BalloonRunner.Screens;

/// <summary>
/// Removes the pop texts still up when the in-play screen hides. A pop text made in the frame a
/// run ends never gets its first frame on the hidden screen, so it would wait there and rise at
/// the start of the next run.
/// </summary>
public sealed class PopsClearedOnHide : Component
{
    protected override void OnDisable()
    {
        if (Owner.IsDestroyed) return;
        foreach (var pop in Owner.Children.ToArray()) Destroy(pop);
    }
}
