using Prototype6;

namespace Content.BalloonRunner.Scenery;

/// <summary>
/// On a level root its load left bare and switched off: should the rotation show it after all, the
/// level scene is loaded again, which builds the level shown, so its runners hear the new level as
/// at any load.
/// </summary>
public sealed class ReloadWhenShown : Component
{
    protected override void OnEnable() => GameManager.Instance!.ResetLevel();
}
