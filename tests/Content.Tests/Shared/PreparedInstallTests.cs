using Content.BalloonRunner;
using Content.VehicleRace;

namespace Content.Tests.Shared;

/// <summary>
/// A launch makes the first install's level scene on a worker while the window opens: the run
/// on those parts must go exactly as one whose scene was made on the frame that loads it, and
/// only that first install may take them.
/// </summary>
public class PreparedInstallTests
{
    private const int Frames = 1200;

    [Theory]
    [InlineData("balloon", 1)]
    [InlineData("balloon", 6)]
    [InlineData("vehicle", 1)]
    [InlineData("vehicle", 5)]
    public async Task A_run_on_parts_made_ahead_goes_as_one_made_in_place_and_the_next_install_makes_its_own(string id, int level)
    {
        var (inPlace, _) = Play(Loaded(id), level);

        var game = Loaded(id);
        await Task.Run(game.PrepareFirstInstall);
        var (onPrepared, preparedRoots) = Play(game, level);
        var (afterwards, ownRoots) = Play(game, level);

        Assert.Equal(inPlace, onPrepared);
        Assert.Equal(inPlace, afterwards);
        Assert.Empty(preparedRoots.Intersect(ownRoots));
    }

    private static IGameContent Loaded(string id)
    {
        IGameContent game = id == "balloon" ? new BalloonGame() : new VehicleGame();
        game.LoadContent();
        return game;
    }

    /// <summary>The autoplay's run from <paramref name="level"/>: every line the game reports and its status at the end, and the level scene's roots.</summary>
    private static (List<string> Lines, List<SceneObject> Roots) Play(IGameContent game, int level)
    {
        var world = new World();
        world.Random.Seed(7);
        game.Install(world, level);
        var lines = new List<string>();
        game.Observe(world, lines.Add);
        world.Boot(0);
        for (var i = 0; i < Frames; i++)
        {
            game.Autoplay!.BeforeFrame(world);
            world.Tick(1f / 60f);
        }
        lines.Add(game.ReadStatus(world).ToString());
        var roots = world.Scenes.Loaded.SelectMany(s => s.Roots).ToList();
        world.Shutdown();
        return (lines, roots);
    }
}
