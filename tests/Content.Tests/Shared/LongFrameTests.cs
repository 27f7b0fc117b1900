using Engine.Physics;

namespace Content.Tests.Shared;

/// <summary>
/// Every level of every game, played by its autoplay through stalls and slow frames: the
/// finish still counts, no body drops through the ground, and at any steady frame length up
/// to the engine's longest the autoplay wins as it does at sixty frames a second.
/// </summary>
public class LongFrameTests
{
    private static IEnumerable<(string Game, int Level)> AllLevels()
    {
        foreach (var game in GameCatalog.All)
        {
            game.LoadContent();
            for (var level = 1; level <= game.LevelCount; level++) yield return (game.Id, level);
        }
    }

    public static TheoryData<string, int> Levels
    {
        get
        {
            var data = new TheoryData<string, int>();
            foreach (var (game, level) in AllLevels()) data.Add(game, level);
            return data;
        }
    }

    /// <summary>Every level of every game at each steady frame length, from sixty frames a second to the engine's longest frame.</summary>
    public static TheoryData<string, int, float> LevelsAtFrameLengths
    {
        get
        {
            var data = new TheoryData<string, int, float>();
            foreach (var (game, level) in AllLevels())
                foreach (var frame in new[] { 1f / 60f, 0.033f, 0.05f, 0.1f, FrameClock.MaxFrameDuration })
                    data.Add(game, level, frame);
            return data;
        }
    }

    /// <summary>Plays to the end of the run (or two minutes of frames); returns the outcome and the lowest body seen.</summary>
    private static (GameOutcome Outcome, float LowestBody) Play(string id, int level, Func<int, float> frame)
    {
        var game = GameCatalog.Find(id)!;
        var world = new World();
        world.Random.Seed(level);
        game.Install(world, level);
        world.Boot(0);
        var lowest = float.MaxValue;
        try
        {
            for (var i = 0; i < 7200 && game.ReadStatus(world).Outcome == GameOutcome.Running; i++)
            {
                game.Autoplay!.BeforeFrame(world);
                world.Tick(frame(i));
                foreach (var scene in world.Scenes.Loaded)
                    foreach (var body in scene.Roots.SelectMany(r => r.GetComponentsInChildren<RigidBody>()))
                        lowest = MathF.Min(lowest, body.Transform.Position.Y);
            }
            return (game.ReadStatus(world).Outcome, lowest);
        }
        finally
        {
            world.Shutdown();
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Through_stalls_of_up_to_five_seconds_the_finish_still_decides_the_run_and_nothing_falls_under_the_ground(string game, int level)
    {
        // A stall can make the player miss a move, so a run may be lost; it must still end, as a finish or a crash decides it.
        var (outcome, lowest) = Play(game, level, i => i % 97 == 50 ? (i % 3 == 0 ? 5f : 0.4f) : 1f / 60f);
        Assert.NotEqual(GameOutcome.Running, outcome);
        Assert.True(lowest > -1f, $"a body fell to y={lowest}");
    }

    [Theory]
    [MemberData(nameof(LevelsAtFrameLengths))]
    public void Autoplay_wins_at_every_steady_frame_length(string game, int level, float frame) =>
        Assert.Equal(GameOutcome.Won, Play(game, level, _ => frame).Outcome);
}
