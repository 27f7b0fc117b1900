/*
 * Checks the keeper that links saved progress to a running game, using the real balloon game and a
 * real file. The file is seeded first, then a ProgressKeeper reads it, gives the start level and
 * is attached to a World. From then on, changes to the world's GameProgress are written out at
 * once, which the tests confirm by loading the file again.
 */
using Content;
using Content.BalloonRunner;
using Desktop.Persistence;

namespace Desktop.Tests.Persistence;

public sealed class ProgressKeeperTests : IDisposable
{
    private readonly string path = Path.Combine(Path.GetTempPath(), $"arcade-keeper-{Guid.NewGuid():N}", "progress.json");
    private readonly StringWriter warnings = new();
    private readonly BalloonGame game = new();

    /// <summary>
    /// The content is loaded before each test, ahead of the calls that ask the keeper for this
    /// game's level.
    /// </summary>
    public ProgressKeeperTests() => game.LoadContent();

    public void Dispose()
    {
        if (Directory.Exists(Path.GetDirectoryName(path))) Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
    }

    private ProgressFile File() => new(path, warnings);

    private void Saved(int level, bool muted = false) =>
        File().Save(new SavedProgress { Muted = muted, Games = { ["balloon"] = new SavedGame { Level = level, Best = { [2] = 700 } } } });

    /// <summary>
    /// A level outside the game's range goes back to 1 and is not clamped to the nearest end: 99
    /// gives 1, not the last level.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    [InlineData(99, 1)]
    public void A_game_starts_at_the_level_it_reached_within_its_levels(int saved, int expected)
    {
        Saved(saved);

        Assert.Equal(expected, new ProgressKeeper(File(), fresh: false).LevelFor(game));
    }

    [Fact]
    public void Fresh_forgets_what_the_file_holds_and_the_next_save_replaces_it()
    {
        Saved(5, muted: true);
        var keeper = new ProgressKeeper(File(), fresh: true);
        Assert.Equal(1, keeper.LevelFor(game));
        Assert.False(keeper.Muted);

        var world = new World();
        keeper.Attach(world, game, 1);
        // Reaching a level is enough to trigger a save; no separate call is made.
        world.GetSystem<GameProgress>().ReachLevel(2);

        var saved = File().Load();
        Assert.Equal(2, saved.Games["balloon"].Level);
        // The best of 700 seeded for level 2 must be gone, so a fresh start replaces old scores
        // and does not merge with them.
        Assert.Empty(saved.Games["balloon"].Best);
    }

    [Fact]
    public void What_a_game_earns_and_the_mute_switch_are_saved_as_they_change()
    {
        Saved(2);
        var keeper = new ProgressKeeper(File(), fresh: false);
        var world = new World();
        keeper.Attach(world, game, keeper.LevelFor(game));
        var progress = world.GetSystem<GameProgress>();
        Assert.Equal(700, progress.BestOf(2));

        // 400 is below the stored 700, so level 2 keeps its best, while level 3 has none yet and
        // takes 600.
        progress.RecordScore(2, 400);
        progress.RecordScore(3, 600);
        progress.ReachLevel(4);
        keeper.SetMuted(true);

        var saved = File().Load();
        Assert.True(saved.Muted);
        Assert.Equal(4, saved.Games["balloon"].Level);
        Assert.Equal(new Dictionary<int, int> { [2] = 700, [3] = 600 }, saved.Games["balloon"].Best);
        Assert.Equal("", warnings.ToString());
    }
}
