using Content.BalloonRunner.Layout;

namespace Content.BalloonRunner.Preview;

/// <summary>The showroom as a game the front end can open, to look at the content (id "balloon-showroom").</summary>
public sealed class ShowroomGame : IGameContent
{
    private IReadOnlyList<LevelLayout> levels = [];

    public string Id => "balloon-showroom";

    public string Title => "Balloon runner showroom";

    public IAutoplay? Autoplay => null;

    public int LevelCount => levels.Count;

    public void LoadContent() => levels = LevelLoader.LoadAll();

    public void Install(World world, int startLevel = 1)
    {
        var number = Math.Clamp(startLevel, 1, levels.Count);
        world.Scenes.Register(BalloonScenes.Shell, "Showroom", scene => ShowroomScene.Build(scene, levels[number - 1], number));
        world.Scenes.Register(BalloonScenes.Level, "Empty", _ => { });
    }

    public GameStatus ReadStatus(World world) => new(1, GameOutcome.Running, GameScreen.Gaming);

    public void Observe(World world, Action<string> line) => world.Log.LineWritten += line;
}
