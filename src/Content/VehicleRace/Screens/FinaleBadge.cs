namespace Content.VehicleRace.Screens;

/// <summary>Shows its badge on the final screen of the last level of the rotation: every level is done, and the next starts the round again.</summary>
public sealed class FinaleBadge : Component
{
    public SceneObject? Badge;

    protected override void OnEnable()
    {
        if (Badge is null) return;
        var rotation = RaceStatus.Rotation(World);
        var last = rotation is { _LevelConfigs.Count: > 0 } && rotation._LevelConfigs[^1].Owner.ActiveSelf;
        Badge.SetActive(last);
    }
}
