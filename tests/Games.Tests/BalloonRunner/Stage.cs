using Engine.UI;
using Prototype6;

namespace Games.Tests.BalloonRunner;

/// <summary>
/// A booted balloon-runner world: a shell scene with the hub and the four screens, and a
/// level scene rebuilt by <c>buildLevel</c> at every load. Creating one clears the statics.
/// </summary>
internal sealed class Stage
{
    public const float Frame = 0.05f;

    private Stage(Action<Scene> buildLevel, int levelIndex, int seed)
    {
        GameManager.Instance = null;
        UIManager.Instance = null;
        World = new World();
        World.Random.Seed(seed);
        World.Scenes.SceneLoaded += scene =>
        {
            if (scene.BuildIndex == 1) LevelLoads++;
        };
        World.Scenes.Register(0, "Shell", scene =>
        {
            var hubObject = scene.Add(new SceneObject("Hub"));
            hubObject.AddComponent(new GameManager { LevelIndex = levelIndex });
            var screens = scene.Add(new SceneObject("Screens"));
            MainPanel = screens.Add(new SceneObject("Main"));
            GamingPanel = screens.Add(new SceneObject("Gaming"));
            FinalPanel = screens.Add(new SceneObject("Final"));
            FailedPanel = screens.Add(new SceneObject("Failed"));
            GamingPanel.AddComponent(new RectTransform());
            GamingPanel.AddComponent(new Prototype6.GamingPanel { PopText = Kit.PopText, PopText_Minus = Kit.PopText });
            screens.AddComponent(new UIManager
            {
                MainPanel = MainPanel, GamingPanel = GamingPanel, FinalPanel = FinalPanel, FailedPanel = FailedPanel,
            });
        });
        World.Scenes.Register(1, "Level", buildLevel);
        World.Boot(0);
    }

    public World World { get; }

    public GameManager Hub => GameManager.Instance!;

    public SceneObject MainPanel { get; private set; } = null!;
    public SceneObject GamingPanel { get; private set; } = null!;
    public SceneObject FinalPanel { get; private set; } = null!;
    public SceneObject FailedPanel { get; private set; } = null!;

    /// <summary>The pop texts up at the moment, oldest first.</summary>
    public List<SceneObject> PopTexts => [.. GamingPanel.Children.Where(c => !c.IsDestroyPending && !c.IsDestroyed)];

    /// <summary>How many times the level scene has come up.</summary>
    public int LevelLoads { get; private set; }

    public Scene Level => World.Scenes.Get(1) ?? throw new InvalidOperationException("The level scene is not loaded.");

    /// <summary>Boots and runs the first frame, in which the level scene arrives and starts its first level.</summary>
    public static Stage Start(Action<Scene> buildLevel, int levelIndex = 0, int seed = 1)
    {
        var stage = new Stage(buildLevel, levelIndex, seed);
        stage.Frames(1);
        return stage;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) World.Tick(Frame);
    }

    public void Seconds(double seconds) => World.Advance(seconds, Frame);

    /// <summary>Which of the four screens are shown, in order main, in-play, final, failed.</summary>
    public bool[] Screens => [MainPanel.ActiveSelf, GamingPanel.ActiveSelf, FinalPanel.ActiveSelf, FailedPanel.ActiveSelf];

    public T Find<T>(string objectName) where T : class =>
        Level.Find(objectName)?.GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} on '{objectName}'.");

    /// <summary>A level scene with one level root, on a floor, holding what <paramref name="fill"/> adds.</summary>
    public static Action<Scene> OneLevel(Action<SceneObject> fill) => Levels(1, (_, roots) =>
    {
        Kit.Floor(roots[0]);
        fill(roots[0]);
    });

    /// <summary>A level scene with a rotation over <paramref name="roots"/> level roots named Level0, Level1...</summary>
    public static Action<Scene> Levels(int roots, Action<Scene, SceneObject[]>? fill = null, bool savedActive = true) => scene =>
    {
        var levels = new SceneObject[roots];
        var manager = new LevelManager();
        for (var i = 0; i < roots; i++)
        {
            levels[i] = scene.Add(new SceneObject($"Level{i}"));
            manager._LevelConfigs.Add(levels[i].AddComponent<LevelConifg>());
            if (!savedActive) levels[i].SetActive(false);
        }
        fill?.Invoke(scene, levels);
        scene.Add(new SceneObject("Rotation")).AddComponent(manager);
    };
}
