/*
 * Checks how a level folder is listed and read. Each test fills a temporary folder of its own with
 * tiny JSON files, then compares what NumberedFiles.Find returns or the message of the
 * ContentException it throws. One case goes on through LayoutFile.LoadNumbered, because its fault
 * shows only when the entry is read.
 */
using Content.Shared.Layout;

namespace Content.Tests.Shared;

public sealed class NumberedFilesTests : IDisposable
{
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("numbered");

    public void Dispose() => dir.Delete(recursive: true);

    private void Create(params string[] names)
    {
        foreach (var name in names) File.WriteAllText(Path.Combine(dir.FullName, name), "{}");
    }

    [Fact]
    public void Files_come_in_number_order_and_unrelated_files_are_left_alone()
    {
        // Sorted as text, level10.json would come before level2.json, so the expected 1 to 10
        // holds only for order by number. README.md must be passed over without a fault, unlike
        // the stray notes.json below.
        Create("level2.json", "level10.json", "level1.json", "README.md");
        for (var n = 3; n <= 9; n++) Create($"level{n}.json");
        var files = NumberedFiles.Find(dir.FullName).Select(Path.GetFileName);
        Assert.Equal(Enumerable.Range(1, 10).Select(n => $"level{n}.json"), files);
    }

    [Theory]
    [InlineData("level01.json", "level01.json: stray file")]
    [InlineData("level2.json.bak", "level2.json.bak: stray file")]
    [InlineData("levelX.json", "levelX.json: stray file")]
    [InlineData("notes.json", "notes.json: stray file")]
    [InlineData("level0.json", "level0.json: stray file")]
    [InlineData("Level3.json", "Level3.json: stray file")]
    [InlineData("level3.json", "level2.json: missing (allowed: level1.json, level2.json, ... without gaps; level3.json is there)")]
    public void Stray_or_missing_file_is_a_fault_naming_it(string extra, string expected)
    {
        // With level1.json present the extra file is the only possible fault; level3.json then
        // leaves a gap at 2.
        Create("level1.json", extra);
        var e = Assert.Throws<ContentException>(() => NumberedFiles.Find(dir.FullName));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void A_folder_named_like_a_level_is_found_and_refused_when_read()
    {
        Create("level1.json");
        Directory.CreateDirectory(Path.Combine(dir.FullName, "level2.json"));
        var e = Assert.Throws<ContentException>(() => LayoutFile.LoadNumbered(dir.FullName, o => 0));
        Assert.EndsWith("level2.json: is a folder, not a file", e.Message);
    }

    [Fact]
    public void Empty_or_missing_folder_is_a_fault()
    {
        Assert.Contains("no level files", Assert.Throws<ContentException>(() => NumberedFiles.Find(dir.FullName)).Message);
        Assert.Contains("the level folder is missing", Assert.Throws<ContentException>(() => NumberedFiles.Find(Path.Combine(dir.FullName, "none"))).Message);
    }
}
