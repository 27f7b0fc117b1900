namespace Prototype6;

/// <summary>The root of one level; switches its level's collectables back on at every new level.</summary>
public sealed class LevelConifg : Component
{
    public float EndPlatformHeight;
    private Collectable[] _Collectables = [];

    // Only the collectables active when the root is first shown take part.
    protected override void OnCreate() => _Collectables = [.. Owner.GetComponentsInChildren<Collectable>()];

    protected override void OnEnable() => GameManager.Instance!.OnNewLevel.Subscribe(Init);

    protected override void OnDisable() => GameManager.Instance!.OnNewLevel.Unsubscribe(Init);

    public void Init()
    {
        foreach (var collectable in _Collectables) collectable.Owner.SetActive(true);
    }
}
