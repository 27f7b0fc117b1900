using Content;

namespace Desktop.Bench.Figures;

/// <summary>A headless world running one level of a game under its autoplay, stepped one frame at a time.</summary>
internal sealed class PlaySession
{
    public const float Frame = 1f / 60f;

    private readonly IGameContent game;
    private readonly IAutoplay autoplay;

    public PlaySession(IGameContent catalogued, int level, int seed = 1)
    {
        // A fresh instance: an autoplay remembers the world it last played. The games take their
        // level folder as an optional argument, the shipped levels when null.
        game = (IGameContent)Activator.CreateInstance(catalogued.GetType(), [null])!;
        autoplay = game.Autoplay ?? throw new InvalidOperationException($"{game.Id} has no autoplay.");
        World = new World();
        World.Random.Seed(seed);
        game.Install(World, level);
        World.Boot(0);
    }

    public World World { get; }

    public GameScreen Screen => game.ReadStatus(World).Screen;

    public void Step()
    {
        autoplay.BeforeFrame(World);
        World.Tick(Frame);
    }

    /// <summary>Steps until the level is in play; false if it never got there.</summary>
    public bool StepUntilPlaying(int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (Screen == GameScreen.Gaming) return true;
            Step();
        }
        return false;
    }
}
