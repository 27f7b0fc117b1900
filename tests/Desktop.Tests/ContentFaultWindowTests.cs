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
        var folder = Path.Combine(Path.GetTempPath(), $"arcade-broken-{Guid.NewGuid():N}");
        var shot = Path.Combine(folder, "shot.png");
        try
        {
            CopyFolder(AppContext.BaseDirectory, folder);
            var level = Path.Combine(folder, "levels", "vehicle", "level3.json");
            File.WriteAllText(level, File.ReadAllText(level).Replace("\"title\": \"Up the hill\"", "\"title\": 5"));

            var (code, output, error) = ArcadeProcess.RunFrom(folder, screen.Display, ["screenshot", .. game is null ? [] : new[] { "--game", game }, "--at", "0.5", "--out", shot]);

            Assert.Equal(2, code);
            Assert.Equal($"arcade: {level}: title: a number found (allowed: text of 1 to 32 characters)", error.Trim());
            Assert.DoesNotContain("screenshot", output);
            Assert.False(File.Exists(shot));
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
