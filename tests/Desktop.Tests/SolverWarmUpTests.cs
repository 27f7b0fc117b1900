/*
 * Guards against the solver warm-up leaving state behind that changes a later game. Each case
 * records a run's state hashes, calls the warm-up, repeats the run with the same level and seed,
 * and expects equal lists.
 */
using Content;
using Desktop.Hosting;
using Desktop.Hosting.Replay;
using Desktop.Window;

namespace Desktop.Tests;

[Collection("Game worlds")]
public class SolverWarmUpTests
{
    /// <summary>The game's state hash every second of an autoplayed run.</summary>
    private static List<string> Run(IGameContent game, int level)
    {
        // A new world per call, but the same game object, so both runs share whatever the game
        // itself holds. The 900 frames give 15 hashes.
        var world = GameSession.Start(game, level, seed: 1);
        var hashes = new List<string>();
        for (var frame = 1; frame <= 15 * 60; frame++)
        {
            game.Autoplay!.BeforeFrame(world);
            world.Tick(1f / 60f);
            if (frame % 60 == 0) hashes.Add(StateHash.Of(world, game));
        }
        world.Shutdown();
        return hashes;
    }

    [Theory]
    [InlineData("balloon", 1)]
    [InlineData("balloon", 10)]
    [InlineData("vehicle", 2)]
    public void A_game_started_after_the_warm_up_runs_as_it_did_before(string id, int level)
    {
        var game = GameCatalog.Find(id)!;
        game.LoadContent();
        var before = Run(game, level);
        SolverWarmUp.Run();
        Assert.Equal(before, Run(game, level));
    }
}
