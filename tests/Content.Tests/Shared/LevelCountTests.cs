/*
 * Checks that both games take their level count from the names of the level files, without reading
 * what is in them. CopyOf copies a game's level folder into a temporary one and opens the game on
 * the copy. The tests then delete or spoil files there and compare LevelCount with what
 * LoadContent makes of the same folder.
 */
using Content.BalloonRunner;
using Content.BalloonRunner.Layout;
using Content.VehicleRace;
using Content.VehicleRace.Layout;

namespace Content.Tests.Shared;

/// <summary>A launch reads the level count to check --level before the content checks have run.</summary>
public sealed class LevelCountTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each case gets its own folder and
    /// Dispose removes it.
    /// </summary>
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("level-count");

    public void Dispose() => dir.Delete(recursive: true);

    private IGameContent CopyOf(string game)
    {
        var (folder, make) = game == "balloon"
            ? (LevelLoader.DefaultFolder, (Func<string, IGameContent>)(f => new BalloonGame(f)))
            : (RaceLevelLoader.DefaultFolder, f => new VehicleGame(f));
        foreach (var file in Directory.GetFiles(folder)) File.Copy(file, Path.Combine(dir.FullName, Path.GetFileName(file)));
        return make(dir.FullName);
    }

    [Theory]
    [InlineData("balloon")]
    [InlineData("vehicle")]
    public void The_count_comes_from_the_file_names_and_matches_the_loaded_levels(string game)
    {
        var content = CopyOf(game);
        var files = Directory.GetFiles(dir.FullName, "level*.json").Length;
        // Removes the highest number, so the rest still run without a gap and the count must drop
        // by one.
        File.Delete(Path.Combine(dir.FullName, $"level{files}.json"));

        Assert.Equal(files - 1, content.LevelCount);
        content.LoadContent();
        Assert.Equal(files - 1, content.LevelCount);
    }

    [Theory]
    [InlineData("balloon")]
    [InlineData("vehicle")]
    public void A_broken_file_is_counted_and_still_refused_by_the_content_checks(string game)
    {
        var content = CopyOf(game);
        var broken = Path.Combine(dir.FullName, "level2.json");
        // The name still counts although the content is refused, and the refusal starts with the
        // file's full path.
        File.WriteAllText(broken, "{}");

        Assert.Equal(Directory.GetFiles(dir.FullName, "level*.json").Length, content.LevelCount);
        Assert.StartsWith($"{broken}: ", Assert.Throws<ContentException>(content.LoadContent).Message);
    }

    [Theory]
    [InlineData("balloon")]
    [InlineData("vehicle")]
    public void A_gap_in_the_numbers_is_named_by_the_count(string game)
    {
        var content = CopyOf(game);
        File.Delete(Path.Combine(dir.FullName, "level2.json"));

        // Reading the count is enough to throw; LoadContent is not called.
        Assert.Contains("level2.json: missing", Assert.Throws<ContentException>(() => content.LevelCount).Message);
    }
}
