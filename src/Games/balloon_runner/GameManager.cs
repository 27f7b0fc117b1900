using Engine.Analytics;

namespace Prototype6;

/// <summary>
/// The balloon runner's event hub in the shell scene: level-wide events, the run flag and
/// the level index, which outlive every reload of the level scene.
/// </summary>
public sealed class GameManager : Component
{
    private const int LevelSceneIndex = 1;

    public static GameManager? Instance;

    public GameEvent OnPlayerCollision { get; } = new();
    public GameEvent OnPlayerCollisionEnd { get; } = new();
    public GameEvent OnNewLevel { get; } = new();
    public GameEvent OnLevelStart { get; } = new();
    public GameEvent OnLevelFinished { get; } = new();
    public GameEvent OnLevelFailed { get; } = new();
    public GameEvent OnCollect { get; } = new();
    public GameEvent OnDrop { get; } = new();

    public bool isGaming;
    public int LevelIndex;

    protected override void OnCreate()
    {
        if (!Exists(Instance)) Instance = this;
        else Owner.RemoveComponent(this);

        // A second hub still asks for the level scene.
        World.Scenes.RequestLoad(LevelSceneIndex);
    }

    protected override void OnStart() => World.Analytics().Initialize();

    public void BC_NewLevel() => OnNewLevel.Broadcast();

    public void BC_LevelStart()
    {
        isGaming = true;
        OnLevelStart.Broadcast();
    }

    public void BC_LevelFinished()
    {
        if (!isGaming) return;
        isGaming = false;
        OnLevelFinished.Broadcast();
    }

    public void BC_LevelFailed()
    {
        if (!isGaming) return;
        isGaming = false;
        OnLevelFailed.Broadcast();
    }

    public void BC_Collect() => OnCollect.Broadcast();

    public void BC_Drop()
    {
        World.Log.Write("Drop!");
        OnDrop.Broadcast();
    }

    public void BC_PlayerCollision() => OnPlayerCollision.Broadcast();

    public void BC_PlayerCollisionEnd() => OnPlayerCollisionEnd.Broadcast();

    /// <summary>Throws the level scene away and loads it afresh; it starts its next level by itself.</summary>
    public void ResetLevel()
    {
        World.Scenes.RequestUnload(LevelSceneIndex);
        World.Scenes.RequestLoad(LevelSceneIndex);
    }
}
