using System.Numerics;

namespace Prototype7;

/// <summary>
/// Shows one level root at a time, starting from the first whenever it is enabled, moves on
/// after a win and has the level scene reloaded once the last level has been won.
/// </summary>
public sealed class LevelManager : Component
{
    public Transform? EndPlatformGP;
    public List<LevelConifg> _LevelConfigs = [];

    /// <summary>
    /// Called with a level root, switched off, each time just before it is shown, so the content can
    /// build a level only when it is first needed; null when every root comes built.
    /// </summary>
    public Action<SceneObject>? BeforeShown;
    private int CurLevelIndex;

    /// <summary>
    /// What is wrong with this rotation's content, or null when it can run. Readable while its
    /// scene is still being built, so a scene builder can refuse the content with this message.
    /// </summary>
    public string? ContentFault => _LevelConfigs.Count == 0
        ? $"LevelManager on '{Owner.Name}': _LevelConfigs is empty; list the level roots in play order."
        : null;

    // Reloading cannot fix an empty list, so it is reported once per load and never reloaded.
    protected override void OnCreate()
    {
        if (ContentFault is { } fault) World.Log.Write(fault);
    }

    protected override void OnEnable()
    {
        CurLevelIndex = 0;
        LoadLevel();
        var hub = GameManager.Instance!;
        hub.OnNewLevel.Subscribe(LoadLevel);
        hub.OnLevelFinished.Subscribe(IncreaseLevel);
    }

    protected override void OnDisable()
    {
        var hub = GameManager.Instance!;
        hub.OnNewLevel.Unsubscribe(LoadLevel);
        hub.OnLevelFinished.Unsubscribe(IncreaseLevel);
    }

    public void LoadLevel()
    {
        DeactiveAll();
        if (ContentFault is not null) return;
        if (CurLevelIndex > _LevelConfigs.Count - 1)
        {
            GameManager.Instance!.ResetLevel();
            return;
        }
        var level = _LevelConfigs[CurLevelIndex];
        BeforeShown?.Invoke(level.Owner);
        level.Owner.SetActive(true);
        if (EndPlatformGP is not null) EndPlatformGP.Position = Vector3.UnitY * level.EndPlatformHeight;
    }

    public void IncreaseLevel() => CurLevelIndex++;

    public void DeactiveAll()
    {
        foreach (var level in _LevelConfigs) level.Owner.SetActive(false);
    }
}
