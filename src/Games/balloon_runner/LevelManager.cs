namespace Prototype6;

/// <summary>
/// Shows the level root at the hub's level index, moves the index on after a win, and
/// reloads the level scene once the index has run past the last level.
/// </summary>
public sealed class LevelManager : Component
{
    public Transform? EndPlatformGP;
    public List<LevelConifg> _LevelConfigs = [];

    protected override void OnEnable()
    {
        GameManager.Instance!.OnNewLevel.Subscribe(LoadLevel);
        GameManager.Instance.OnLevelFinished.Subscribe(IncreaseLevel);
    }

    protected override void OnDisable()
    {
        GameManager.Instance!.OnNewLevel.Unsubscribe(LoadLevel);
        GameManager.Instance.OnLevelFinished.Unsubscribe(IncreaseLevel);
    }

    // Every enabled component of the fresh level scene has subscribed by now.
    protected override void OnStart() => GameManager.Instance!.BC_NewLevel();

    public void LoadLevel()
    {
        var hub = GameManager.Instance!;
        var fault = ContentFault(hub.LevelIndex);
        var shown = fault is null && hub.LevelIndex < _LevelConfigs.Count ? _LevelConfigs[hub.LevelIndex] : null;
        // The level to show stays on: switching it off and on would only make its bodies again.
        foreach (var level in _LevelConfigs)
            if (level != shown) level.Owner.SetActive(false);
        if (fault is not null)
        {
            // Reloading could not fix either fault, so report it and show nothing.
            World.Log.Write($"LevelManager on '{Owner.Name}': {fault}");
            return;
        }
        if (shown is null)
        {
            hub.LevelIndex = 0;
            hub.ResetLevel();
            return;
        }
        shown.Owner.SetActive(true);
    }

    public void IncreaseLevel() => GameManager.Instance!.LevelIndex++;

    private string? ContentFault(int levelIndex)
    {
        if (_LevelConfigs.Count == 0) return "_LevelConfigs is empty; list the level roots in play order.";
        if (levelIndex < 0) return $"LevelIndex is {levelIndex}; it must be 0 or more.";
        return null;
    }
}
