using Content.BalloonRunner;
using Content.BalloonRunner.Layout;
using Content.VehicleRace;
using Content.VehicleRace.Layout;
using Xunit.Abstractions;

namespace Content.Tests.Shared;

/// <summary>
/// Mutated copies of every shipped level file of both games: each either loads, builds and
/// plays a moment under autoplay, or stops with one clear line naming the file; never an
/// unhandled exception or a hang. Set ARCADE_FUZZ_PER_FILE for a longer run.
/// </summary>
public class LevelFuzzTests(ITestOutputHelper log)
{
    private const int QuickPerFile = 60;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private static readonly Dictionary<string, (string Folder, Func<string, IGameContent> Make)> Games = new()
    {
        ["balloon"] = (LevelLoader.DefaultFolder, folder => new BalloonGame(folder)),
        ["vehicle"] = (RaceLevelLoader.DefaultFolder, folder => new VehicleGame(folder)),
    };

    public static TheoryData<string, int> Files
    {
        get
        {
            var data = new TheoryData<string, int>();
            foreach (var (id, (folder, _)) in Games)
                for (var n = 1; File.Exists(Path.Combine(folder, $"level{n}.json")); n++) data.Add(id, n);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Files))]
    public async Task Mutated_level_files_load_and_play_or_give_one_clear_line(string id, int number)
    {
        var (shipped, make) = Games[id];
        var dir = Directory.CreateTempSubdirectory($"fuzz-{id}");
        try
        {
            foreach (var file in Directory.GetFiles(shipped)) File.Copy(file, Path.Combine(dir.FullName, Path.GetFileName(file)));
            var target = Path.Combine(dir.FullName, $"level{number}.json");
            // The unmutated copy plays, so the load-and-play path is the one mutants are held to.
            Assert.Null(LoadAndPlay(make(dir.FullName), number));
            var mutator = new JsonMutator(File.ReadAllText(Path.Combine(shipped, $"level{number}.json")), seed: number * 7919 + id.Length);
            var (loaded, refused) = (0, 0);
            for (var i = 0; i < JsonMutator.PerFile(QuickPerFile); i++)
            {
                var mutant = mutator.Next();
                File.WriteAllText(target, mutant);
                string? message;
                try
                {
                    message = await Task.Run(() => LoadAndPlay(make(dir.FullName), number)).WaitAsync(Patience);
                }
                catch (TimeoutException)
                {
                    throw new Xunit.Sdk.XunitException($"mutant {i} of {id} level {number} hung:\n{mutant}");
                }
                if (message is not null)
                {
                    JsonMutator.AssertClearMessage(message, target);
                    refused++;
                }
                else
                {
                    loaded++;
                }
            }
            log.WriteLine($"{id} level{number}.json: {loaded + refused} mutants, {loaded} loaded and played, {refused} refused with one line");
            Assert.True(refused > 0, "no mutant was refused: the mutations change nothing");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>Null when the level loaded and played two seconds; the message when it was refused.</summary>
    private static string? LoadAndPlay(IGameContent game, int level)
    {
        try
        {
            game.LoadContent();
        }
        catch (ContentException e)
        {
            return e.Message;
        }
        var world = new World();
        world.Random.Seed(level);
        try
        {
            game.Install(world, level);
            world.Boot(0);
            for (var i = 0; i < 120; i++)
            {
                game.Autoplay?.BeforeFrame(world);
                world.Tick(1f / 60f);
            }
            return null;
        }
        finally
        {
            world.Shutdown();
        }
    }
}
