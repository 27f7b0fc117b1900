namespace Prototype7;

/// <summary>
/// The vehicle race's event hub in the shell scene: level-wide events, the race flag and the
/// confetti shown on a win. The level index lives in the level rotation, not here.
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

    public GameEvent OnPlayerCollision => playerCollision.Event;
    public GameEvent OnPlayerCollisionEnd => playerCollisionEnd.Event;
    public GameEvent OnNewLevel => newLevel.Event;
    public GameEvent OnLevelStart => levelStart.Event;
    public GameEvent OnLevelFinished => levelFinished.Event;
    public GameEvent OnLevelFailed => levelFailed.Event;

    public bool isGaming;
    public SceneObject? ConfettiGroup;

    protected override void OnCreate()
    {
        if (!Exists(Instance)) Instance = this;
        else Owner.RemoveComponent(this);

        // A second hub still asks for the level scene.
        World.Scenes.RequestLoad(LevelSceneIndex);
    }

    protected override void OnStart() => BC_NewLevel();

    public void BC_NewLevel()
    {
        newLevel.Broadcast();
        ConfettiGroup?.SetActive(false);
    }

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
        ConfettiGroup?.SetActive(true);
    }

    public void BC_LevelFailed()
    {
        if (!isGaming) return;
        isGaming = false;
        levelFailed.Broadcast();
    }

    public void BC_PlayerCollision() => playerCollision.Broadcast();

    public void BC_PlayerCollisionEnd() => playerCollisionEnd.Broadcast();

    /// <summary>Throws the level scene away and loads it afresh; its rotation starts again at the first level.</summary>
    public void ResetLevel()
    {
        World.Scenes.RequestUnload(LevelSceneIndex);
        World.Scenes.RequestLoad(LevelSceneIndex);
    }
}
