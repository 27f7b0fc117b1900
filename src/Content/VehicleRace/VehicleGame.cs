using Content.Shared;
using Content.Shared.Layout;
using Content.VehicleRace.Layout;
using Content.VehicleRace.Play;
using Content.VehicleRace.Screens;
using Content.VehicleRace.Track;
using Prototype7;

namespace Content.VehicleRace;

/// <summary>The vehicle race as the front end starts it: its scenes, its status and its demo driver.</summary>
/// <param name="levelFolder">Where its level files are; the shipped ones by default.</param>
public sealed class VehicleGame(string? levelFolder = null) : IGameContent
{
    private IReadOnlyList<Course>? courses;
    private readonly TakeOnce<LevelSceneParts> prepared = new();

    public string Id => "vehicle";

    public string Title => "Vehicle Race";

    public string Tagline => "Drag to steer, switch rides, win";

    // The racers and the name tags over them, a little above the balloon runner's.
    public float PictureFocus => 0.6f;

    public IAutoplay? Autoplay { get; } = new DemoDriver();

    public int LevelCount => courses?.Count ?? NumberedFiles.Find(levelFolder ?? RaceLevelLoader.DefaultFolder).Count;

    private IReadOnlyList<Course> Courses => courses ?? throw new InvalidOperationException("LoadContent comes first.");

    public void LoadContent()
    {
        if (courses is not null) return;
        IReadOnlyList<Course> planned = [.. RaceLevelLoader.LoadAll(levelFolder).Select(CoursePlanner.Plan)];
        // A level scene that would refuse its content stops the launch here, before any window or run.
        LevelScene.Check(planned);
        courses = planned;
    }

    public void PrepareFirstInstall() => prepared.Put(LevelScene.MakeParts(Courses));

    /// <remarks>The rotation begins at <paramref name="startLevel"/>, goes on past the last level to the first, and comes round to it again.</remarks>
    public void Install(World world, int startLevel = 1)
    {
        LoadContent();
        // A fresh install is a fresh launch: the hub and screens of an earlier world are not ours.
        GameManager.Instance = null;
        UIManager.Instance = null;
        var titles = Courses.Select(c => c.Layout.Title).ToList();
        world.Scenes.Register(VehicleScenes.Shell, "Vehicle Shell", scene => ShellScene.Build(scene, titles));
        var first = Math.Clamp(startLevel, 1, Courses.Count) - 1;
        var made = prepared.Take();
        // The level shown first is built now, on the launch's worker when there is one, not in the first frame.
        made?.Fill(made.Levels[first]);
        // Used once: a level scene loaded again in this world makes its own.
        var parts = new TakeOnce<LevelSceneParts>(made);
        world.Scenes.Register(VehicleScenes.Level, "Vehicle Levels", scene => LevelScene.Build(scene, Courses, first, parts: parts.Take()));
    }

    public GameStatus ReadStatus(World world) => RaceStatus.Read(world);

    public void Observe(World world, Action<string> line) => world.GetSystem<RaceTrace>().Line = line;
}
