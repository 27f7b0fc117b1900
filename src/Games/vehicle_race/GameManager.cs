namespace Prototype7;

/// <summary>
/// The vehicle race's event hub in the shell scene: level-wide events, the race flag and the
/// confetti shown on a win. The level index lives in the level rotation, not here.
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
        OnNewLevel.Broadcast();
        ConfettiGroup?.SetActive(false);
    }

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
        ConfettiGroup?.SetActive(true);
    }

    public void BC_LevelFailed()
    {
        if (!isGaming) return;
        isGaming = false;
        OnLevelFailed.Broadcast();
    }

    public void BC_PlayerCollision() => OnPlayerCollision.Broadcast();

    public void BC_PlayerCollisionEnd() => OnPlayerCollisionEnd.Broadcast();

    /// <summary>Throws the level scene away and loads it afresh; its rotation starts again at the first level.</summary>
    public void ResetLevel()
    {
        World.Scenes.RequestUnload(LevelSceneIndex);
        World.Scenes.RequestLoad(LevelSceneIndex);
    }
}
