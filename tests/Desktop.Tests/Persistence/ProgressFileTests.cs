/*
 * Checks where saved progress lives, that it survives a round trip through JSON, and that a bad
 * file or an unwritable folder costs a warning and not a crash. Tests go through ProgressFile with
 * a path in a temp folder and a StringWriter that collects the warnings. xUnit creates the class
 * anew for each test case, so the folder and the warnings are not shared, and Dispose removes the
 * folder.
 */
using Desktop.Persistence;

namespace Desktop.Tests.Persistence;

public sealed class ProgressFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"arcade-progress-{Guid.NewGuid():N}");
    private readonly StringWriter warnings = new();

    /// <summary>
    /// The "arcade" folder does not exist at first, so a first save has to create it along with its
    /// parent.
    /// </summary>
    private string FilePath => Path.Combine(folder, "arcade", "progress.json");

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// An absolute XDG_CONFIG_HOME wins. When it is missing, empty or relative, the path falls back
    /// to .config under HOME, and without an absolute HOME there is no path at all.
    /// </summary>
    [Theory]
    [InlineData("/xdg", "/home/ann", "/xdg/arcade/progress.json")]
    [InlineData(null, "/home/ann", "/home/ann/.config/arcade/progress.json")]
    [InlineData("", "/home/ann", "/home/ann/.config/arcade/progress.json")]
    [InlineData("relative/config", "/home/ann", "/home/ann/.config/arcade/progress.json")]
    [InlineData(null, null, null)]
    [InlineData(null, "relative-home", null)]
    public void The_file_lives_in_the_user_config_folder(string? xdg, string? home, string? expected)
    {
        // The environment is passed in as a lookup function, so the real variables of the process
        // are neither read nor changed.
        var path = ProgressFile.DefaultPath(name => name switch
        {
            "XDG_CONFIG_HOME" => xdg,
            "HOME" => home,
            _ => null,
        });

        Assert.Equal(expected, path);
    }

    [Fact]
    public void What_is_saved_is_loaded_back_and_a_missing_file_is_no_progress()
    {
        var file = new ProgressFile(FilePath, warnings);
        Assert.Empty(file.Load().Games);

        file.Save(new SavedProgress
        {
            Muted = true,
            Games = { ["balloon"] = new SavedGame { Level = 4, Best = { [1] = 500, [3] = 900 } } },
        });
        // A second ProgressFile does the loading, so the values must come from the disk and not
        // from the memory of the one that saved.
        var loaded = new ProgressFile(FilePath, warnings).Load();

        Assert.True(loaded.Muted);
        Assert.Equal(4, loaded.Games["balloon"].Level);
        Assert.Equal(new Dictionary<int, int> { [1] = 500, [3] = 900 }, loaded.Games["balloon"].Best);
        Assert.Equal("", warnings.ToString());
        // No temporary file may be left beside the real one after a save.
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Theory]
    [InlineData("{ this is not json")]
    [InlineData("null")]
    [InlineData("{\"games\": {\"balloon\": {\"level\": \"three\"}}}")]
    [InlineData("{\"games\": {\"balloon\": {\"best\": {\"first\": 100}}}}")]
    [InlineData("{\"games\": {\"balloon\": null}}")]
    [InlineData("[1, 2, 3]")]
    public void A_corrupt_file_is_ignored_with_one_warning(string text)
    {
        // The folder is made by hand because the bad text is written directly, not through Save.
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, text);

        var loaded = new ProgressFile(FilePath, warnings).Load();

        Assert.False(loaded.Muted);
        // One bad entry discards the whole file: nothing is kept in part, and the result equals
        // that of a missing file.
        Assert.Empty(loaded.Games);
        var lines = warnings.ToString().TrimEnd().Split('\n');
        Assert.Single(lines);
        Assert.Contains(FilePath, lines[0]);
        Assert.DoesNotContain("Exception", lines[0]);
    }

    [Fact]
    public void A_save_that_cannot_be_written_warns_once_and_goes_on()
    {
        // A plain file where the folder should be makes every save fail.
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "arcade"), "in the way");
        var file = new ProgressFile(FilePath, warnings);

        file.Save(new SavedProgress { Muted = true });
        // The second failure on the same ProgressFile must stay silent, so a game that saves often
        // does not flood the output.
        file.Save(new SavedProgress());

        Assert.Single(warnings.ToString().TrimEnd().Split('\n'));
        Assert.Contains("could not be saved", warnings.ToString());
    }
}
