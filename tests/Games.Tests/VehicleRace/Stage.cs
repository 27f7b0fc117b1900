using System.Numerics;
using Engine.UI;
using Prototype7;

namespace Games.Tests.VehicleRace;

/// <summary>
/// A booted vehicle-race world: a shell scene with the hub, its confetti group and the four
/// screens (the in-play one with its timer), and a level scene rebuilt by <c>buildLevel</c> at
/// every load. Creating one clears the statics.
/// </summary>
internal sealed class Stage
{
    public const float Frame = 0.05f;

    private Stage(Action<Scene> buildLevel, int seed)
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
            Confetti = scene.Add(new SceneObject("Confetti"));
            hubObject.AddComponent(new GameManager { ConfettiGroup = Confetti });
            var screens = scene.Add(new SceneObject("Screens"));
            MainPanel = screens.Add(new SceneObject("Main"));
            GamingPanel = screens.Add(new SceneObject("Gaming"));
            FinalPanel = screens.Add(new SceneObject("Final"));
            FailedPanel = screens.Add(new SceneObject("Failed"));
            // Designers leave the in-play screen hidden until a race starts.
            GamingPanel.SetActive(false);
            Timer = GamingPanel.Add(new SceneObject("Timer")).AddComponent(new ScreenText { Text = "0.00" });
            GamingPanel.AddComponent(new Prototype7.GamingPanel { timingText = Timer });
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

    public SceneObject Confetti { get; private set; } = null!;
    public SceneObject MainPanel { get; private set; } = null!;
    public SceneObject GamingPanel { get; private set; } = null!;
    public SceneObject FinalPanel { get; private set; } = null!;
    public SceneObject FailedPanel { get; private set; } = null!;
    public ScreenText Timer { get; private set; } = null!;

    /// <summary>Which of the four screens are shown, in order main, in-play, final, failed.</summary>
    public bool[] Screens => [MainPanel.ActiveSelf, GamingPanel.ActiveSelf, FinalPanel.ActiveSelf, FailedPanel.ActiveSelf];

    /// <summary>How many times the level scene has come up.</summary>
    public int LevelLoads { get; private set; }

    public Scene Level => World.Scenes.Get(1) ?? throw new InvalidOperationException("The level scene is not loaded.");

    /// <summary>Boots and runs the first frame, in which the level scene arrives and the hub starts the first level.</summary>
    public static Stage Start(Action<Scene> buildLevel, int seed = 1)
    {
        var stage = new Stage(buildLevel, seed);
        stage.Frames(1);
        return stage;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) World.Tick(Frame);
    }

    public void Seconds(double seconds) => World.Advance(seconds, Frame);

    public SceneObject Find(string objectName) =>
        Level.Find(objectName) ?? throw new InvalidOperationException($"No '{objectName}' in the level scene.");

    public T Find<T>(string objectName) where T : class =>
        Find(objectName).GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} on '{objectName}'.");

    /// <summary>A level scene with one level root holding what <paramref name="fill"/> adds.</summary>
    public static Action<Scene> OneLevel(Action<SceneObject> fill) => Levels(1, (_, roots) => fill(roots[0]));

    /// <summary>
    /// A level scene with an end platform and a rotation over <paramref name="roots"/> level roots
    /// named Level0, Level1..., whose end platform heights are 10, 20, 30...
    /// </summary>
    public static Action<Scene> Levels(int roots, Action<Scene, SceneObject[]>? fill = null) => scene =>
    {
        var platform = scene.Add(new SceneObject("EndPlatform"));
        platform.Transform.Position = new Vector3(3, -4, 50);
        var manager = new LevelManager { EndPlatformGP = platform.Transform };
        var levels = new SceneObject[roots];
        for (var i = 0; i < roots; i++)
        {
            levels[i] = scene.Add(new SceneObject($"Level{i}"));
            manager._LevelConfigs.Add(levels[i].AddComponent(new LevelConifg { EndPlatformHeight = 10 * (i + 1) }));
        }
        fill?.Invoke(scene, levels);
        scene.Add(new SceneObject("Rotation")).AddComponent(manager);
    };

    /// <summary>Which level roots are shown, by index.</summary>
    public int[] Shown(int roots) => [.. Enumerable.Range(0, roots).Where(i => Find($"Level{i}").ActiveSelf)];
}
