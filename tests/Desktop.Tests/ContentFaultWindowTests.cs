namespace Desktop.Tests;

/// <summary>
/// The content is checked while the window opens: a broken level file of either game still
/// stops every launch with one line naming the file and the field, and exit 2.
/// </summary>
[Collection(WindowCollection.Name)]
public class ContentFaultWindowTests(VirtualScreen screen)
{
    [WindowTheory]
    [InlineData(null)]
    [InlineData("balloon")]
    [InlineData("vehicle")]
    public void A_broken_level_file_of_either_game_stops_the_launch_in_one_line(string? game)
    {
        WithBrokenVehicleLevel((folder, level) =>
        {
            var shot = Path.Combine(folder, "shot.png");
            var (code, output, error) = ArcadeProcess.RunFrom(folder, screen.Display, ["screenshot", .. game is null ? [] : new[] { "--game", game }, "--at", "0.5", "--out", shot]);

            Assert.Equal(2, code);
            Assert.Equal(ExpectedFault(level), error.Trim());
            Assert.DoesNotContain("screenshot", output);
            Assert.False(File.Exists(shot));
        });
    }

    // The fault is found after the recording could have been opened: a new file must not be
    // left behind holding only a header, and an older recording at the path must survive.
    [WindowTheory]
    [InlineData("balloon", null)]
    [InlineData("vehicle", null)]
    [InlineData("balloon", "an older recording\n")]
    public void A_broken_level_file_leaves_the_recording_path_as_it_was(string game, string? before)
    {
        WithBrokenVehicleLevel((folder, level) =>
        {
            var recording = Path.Combine(folder, "run.replay");
            if (before is not null) File.WriteAllText(recording, before);

            var (code, _, error) = ArcadeProcess.RunFrom(folder, screen.Display, ["screenshot", "--game", game, "--at", "0.5", "--record", recording, "--out", Path.Combine(folder, "shot.png")]);

            Assert.Equal(2, code);
            Assert.Equal(ExpectedFault(level), error.Trim());
            if (before is null) Assert.False(File.Exists(recording));
            else Assert.Equal(before, File.ReadAllText(recording));
        });
    }

    private static string ExpectedFault(string level) => $"arcade: {level}: title: a number found (allowed: text of 1 to 32 characters)";

    /// <summary>Runs <paramref name="test"/> on a copy of the build whose third vehicle level has a number for its title.</summary>
    private static void WithBrokenVehicleLevel(Action<string, string> test)
    {
        var folder = Path.Combine(Path.GetTempPath(), $"arcade-broken-{Guid.NewGuid():N}");
        try
        {
            CopyFolder(AppContext.BaseDirectory, folder);
            var level = Path.Combine(folder, "levels", "vehicle", "level3.json");
            File.WriteAllText(level, File.ReadAllText(level).Replace("\"title\": \"Up the hill\"", "\"title\": 5"));
            test(folder, level);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
