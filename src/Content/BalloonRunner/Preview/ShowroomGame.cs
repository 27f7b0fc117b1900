/*
 * Loads the level layouts, then registers a shell scene that shows one of them posed without game
 * rules, beside an empty level scene for the hub to ask for.
 */
using Content.BalloonRunner.Layout;

namespace Content.BalloonRunner.Preview;

/// <summary>The showroom as a game the front end can open, to look at the content (id "balloon-showroom").</summary>
public sealed class ShowroomGame : IGameContent
{
    private IReadOnlyList<LevelLayout> levels = [];
    private int shown = 1;

    public string Id => "balloon-showroom";

    public string Title => "Balloon runner showroom";

    public IAutoplay? Autoplay => null;

    public int LevelCount => levels.Count;

    public void LoadContent() => levels = LevelLoader.LoadAll();

    public void Install(World world, int startLevel = 1)
    {
        // LoadContent must have filled levels first: with none, the upper bound is 0 and Clamp
        // throws. With 5 levels, a startLevel of 9 becomes 5.
        shown = Math.Clamp(startLevel, 1, levels.Count);
        world.Scenes.Register(BalloonScenes.Shell, "Showroom", scene => ShowroomScene.Build(scene, levels[shown - 1], shown));
        world.Scenes.Register(BalloonScenes.Level, "Empty", _ => { });
    }

    public GameStatus ReadStatus(World world) => new(shown, GameOutcome.Running, GameScreen.Gaming);

    public void Observe(World world, Action<string> line) => world.Log.LineWritten += line;
}
