using Prototype6;

namespace Content.BalloonRunner.Scenery;

/// <summary>
/// On a level root its load left bare: should the rotation show it after all, the level scene is
/// loaded again, which builds the level shown, so its runners hear the new level as at any load.
/// </summary>
public sealed class ReloadWhenShown : Component
{
    private bool hidden;

    protected override void OnEnable()
    {
        if (hidden) GameManager.Instance!.ResetLevel();
    }

    protected override void OnDisable() => hidden = true;
}
