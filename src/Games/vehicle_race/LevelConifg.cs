namespace Prototype7;

/// <summary>The root of one level: where the shared end platform stands while the level is shown.</summary>
public sealed class LevelConifg : Component
{
    public float EndPlatformHeight;

    protected override void OnEnable() => GameManager.Instance!.OnNewLevel.Subscribe(Init);

    protected override void OnDisable() => GameManager.Instance!.OnNewLevel.Unsubscribe(Init);

    // Levels keep what differs between them under their roots; a new level has nothing to reset here.
    public void Init() { }
}
