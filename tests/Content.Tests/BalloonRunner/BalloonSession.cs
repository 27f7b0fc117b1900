using System.Numerics;
using Content.BalloonRunner;
using Engine.Audio;
using Engine.Input;
using Engine.UI;
using Prototype6;

namespace Content.Tests.BalloonRunner;

/// <summary>The whole balloon runner in a world, as the front end starts it, stepped at 60 frames a second.</summary>
internal sealed class BalloonSession
{
    private readonly BalloonGame game = new();

    public BalloonSession(int startLevel = 1, int seed = 3)
    {
        game.LoadContent();
        World = new World();
        World.Random.Seed(seed);
        game.Install(World, startLevel);
        game.Observe(World, Lines.Add);
        World.Sounds().Played += Sounds.Add;
        World.Boot(0);
        World.Run(0.1);
    }

    public World World { get; }

    public List<string> Lines { get; } = [];

    /// <summary>Every sound the game asked for, in order.</summary>
    public List<string> Sounds { get; } = [];

    public GameStatus Status => game.ReadStatus(World);

    public SceneObject PlayerRunner => World.FindWithTag("Player")!;

    /// <summary>Runs for <paramref name="seconds"/>, the demo pilot giving the input when <paramref name="autoplay"/>.</summary>
    public void Run(double seconds, bool autoplay = false, Func<bool>? until = null, IAutoplay? pilot = null)
    {
        pilot ??= autoplay ? game.Autoplay : null;
        var frames = (int)Math.Round(seconds * 60);
        for (var i = 0; i < frames && !(until?.Invoke() ?? false); i++)
        {
            pilot?.BeforeFrame(World);
            World.Tick(ContentWorld.Frame);
        }
    }

    public void ClickMain() => World.UI().MainButton!.Click();

    public void Hold(bool down) =>
        World.Input.Enqueue(new PointerEvent(down ? PointerAction.Press : PointerAction.Release, new Vector2(360, 700)));

    public int Stock => PlayerRunner.GetComponent<BalloonsManager>()!.stockRemain;
}
