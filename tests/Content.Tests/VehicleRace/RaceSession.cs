using Content.VehicleRace;
using Engine.Audio;
using Engine.UI;
using Prototype7;

namespace Content.Tests.VehicleRace;

/// <summary>The whole vehicle race in a world, as the front end starts it, stepped at 60 frames a second.</summary>
internal sealed class RaceSession
{
    public const float Frame = 1f / 60f;

    private readonly VehicleGame game = new();

    public RaceSession(int seed = 3, int startLevel = 1)
    {
        game.LoadContent();
        World = new World();
        World.Random.Seed(seed);
        game.Install(World, startLevel);
        game.Observe(World, Lines.Add);
        World.Sounds().Played += Sounds.Add;
        World.Boot(0);
        Run(0.1);
    }

    public World World { get; }

    public List<string> Lines { get; } = [];

    public List<string> Sounds { get; } = [];

    /// <summary>Frames run so far.</summary>
    public int Frames { get; private set; }

    public GameStatus Status => game.ReadStatus(World);

    public bool Racing => GameManager.Instance!.isGaming;

    /// <summary>Runs for <paramref name="seconds"/>, the demo driver giving the input when <paramref name="autoplay"/>.</summary>
    public void Run(double seconds, bool autoplay = false, Func<bool>? until = null)
    {
        var driver = autoplay ? game.Autoplay : null;
        var frames = (int)Math.Round(seconds * 60);
        for (var i = 0; i < frames && !(until?.Invoke() ?? false); i++)
        {
            driver?.BeforeFrame(World);
            World.Tick(Frame);
            Frames++;
        }
    }

    /// <summary>Presses the visible screen's main control (start, next or retry).</summary>
    public void ClickMain() => World.UI().MainButton!.Click();
}
