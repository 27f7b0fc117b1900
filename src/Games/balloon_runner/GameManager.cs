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

    // Kept private: components subscribe to the events, only the hub broadcasts them.
    private readonly GameEventSource playerCollision = new();
    private readonly GameEventSource playerCollisionEnd = new();
    private readonly GameEventSource newLevel = new();
    private readonly GameEventSource levelStart = new();
    private readonly GameEventSource levelFinished = new();
    private readonly GameEventSource levelFailed = new();
    private readonly GameEventSource collect = new();
    private readonly GameEventSource drop = new();

    public GameEvent OnPlayerCollision => playerCollision.Event;
    public GameEvent OnPlayerCollisionEnd => playerCollisionEnd.Event;
    public GameEvent OnNewLevel => newLevel.Event;
    public GameEvent OnLevelStart => levelStart.Event;
    public GameEvent OnLevelFinished => levelFinished.Event;
    public GameEvent OnLevelFailed => levelFailed.Event;
    public GameEvent OnCollect => collect.Event;
    public GameEvent OnDrop => drop.Event;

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

    public void BC_NewLevel() => newLevel.Broadcast();

    public void BC_LevelStart()
    {
        isGaming = true;
        levelStart.Broadcast();
    }

    public void BC_LevelFinished()
    {
        if (!isGaming) return;
        isGaming = false;
        levelFinished.Broadcast();
    }

    public void BC_LevelFailed()
    {
        if (!isGaming) return;
        isGaming = false;
        levelFailed.Broadcast();
    }

    public void BC_Collect() => collect.Broadcast();

    public void BC_Drop()
    {
        World.Log.Write("Drop!");
        drop.Broadcast();
    }

    public void BC_PlayerCollision() => playerCollision.Broadcast();

    public void BC_PlayerCollisionEnd() => playerCollisionEnd.Broadcast();

    /// <summary>Throws the level scene away and loads it afresh; it starts its next level by itself.</summary>
    public void ResetLevel()
    {
        World.Scenes.RequestUnload(LevelSceneIndex);
        World.Scenes.RequestLoad(LevelSceneIndex);
    }
}
