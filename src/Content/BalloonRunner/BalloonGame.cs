using Content.BalloonRunner.Layout;
using Content.BalloonRunner.Play;
using Content.BalloonRunner.Scenery;
using Content.BalloonRunner.Screens;
using Content.Shared;
using Content.Shared.Layout;
using Prototype6;

namespace Content.BalloonRunner;

/// <summary>The balloon runner as the front end starts it: its scenes, its status and its demo pilot.</summary>
/// <param name="levelFolder">Where its level files are; the shipped ones by default.</param>
public sealed class BalloonGame(string? levelFolder = null) : IGameContent
{
    private IReadOnlyList<LevelLayout>? levels;
    private readonly TakeOnce<IReadOnlyList<LevelRoot>> prepared = new();

    public string Id => "balloon";

    public string Title => "Balloon Runner";

    public string Tagline => "Hold to float over the walls";

    public IAutoplay? Autoplay { get; } = new DemoPilot();

    public int LevelCount => levels?.Count ?? NumberedFiles.Find(levelFolder ?? LevelLoader.DefaultFolder).Count;

    private IReadOnlyList<LevelLayout> Levels => levels ?? throw new InvalidOperationException("LoadContent comes first.");

    public void LoadContent() => levels ??= LevelLoader.LoadAll(levelFolder);

    public void PrepareFirstInstall() => prepared.Put(LevelScene.BuildLevels(Levels));

    public void Install(World world, int startLevel = 1)
    {
        LoadContent();
        // A fresh install is a fresh launch: the hub and screens of an earlier world are not ours.
        GameManager.Instance = null;
        UIManager.Instance = null;
        var titles = Levels.Select(l => l.Title).ToList();
        var settings = new ShellSettings(titles, Math.Clamp(startLevel, 1, titles.Count) - 1, world.GetSystem<RunReport>());
        world.Scenes.Register(BalloonScenes.Shell, "Balloon Shell", scene => ShellScene.Build(scene, settings));
        // Used once: a level scene loaded again in this world makes its own.
        var built = new TakeOnce<IReadOnlyList<LevelRoot>>(prepared.Take());
        world.Scenes.Register(BalloonScenes.Level, "Balloon Levels", scene => LevelScene.Build(scene, Levels, built.Take()));
    }

    public GameStatus ReadStatus(World world) => BalloonStatus.Read(world);

    public void Observe(World world, Action<string> line) => world.GetSystem<RunReport>().Line = line;
}
