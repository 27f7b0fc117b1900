using System.Text.Json.Nodes;
using Content.BalloonRunner.Layout;

namespace Content.Tests.BalloonRunner;

public class LevelFileTests
{
    private static string ShippedLevel(int n) => Path.Combine(LevelLoader.DefaultFolder, $"level{n}.json");

    [Fact]
    public void Every_shipped_level_loads_and_validates_in_play_order()
    {
        var levels = LevelLoader.LoadAll();
        Assert.True(levels.Count >= 5, $"only {levels.Count} levels");
        Assert.Equal("Hold to float", levels[0].Title);
        Assert.All(levels, l => Assert.Equal(4, l.Runners.Count));
        Assert.All(levels, l => Assert.Equal([2, 3, 4, 5], l.Steps.Select(s => s.Id)));
    }

    /// <summary>Applies <paramref name="edit"/> to a copy of level 1 and returns the loader's message.</summary>
    private static string BrokenCopyMessage(Action<JsonObject> edit)
    {
        var json = JsonNode.Parse(File.ReadAllText(ShippedLevel(1)))!.AsObject();
        edit(json);
        var dir = Directory.CreateTempSubdirectory("levels");
        try
        {
            var file = Path.Combine(dir.FullName, "level1.json");
            File.WriteAllText(file, json.ToJsonString());
            var e = Assert.Throws<ContentException>(() => LevelLoader.LoadAll(dir.FullName));
            Assert.StartsWith(file, e.Message);
            return e.Message;
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData("missing field", "(top level): missing field 'steps'")]
    [InlineData("wrong type", "runners[0].speedForWalk: expected a number")]
    [InlineData("negative size", "obstacles[0].height: must be positive (was -1)")]
    [InlineData("negative id", "steps[1].id: must not be negative (was -3)")]
    [InlineData("unknown field", "trees[0].colour: unknown field")]
    [InlineData("too few points", "runners[2].track: needs at least 2 points (has 1)")]
    [InlineData("off the road", "trees[1].x: outside the road (was 40, road half-width 6.5)")]
    public void Broken_copy_names_the_file_the_field_and_the_problem(string fault, string expected)
    {
        var message = BrokenCopyMessage(level =>
        {
            switch (fault)
            {
                case "missing field": level.Remove("steps"); break;
                case "wrong type": level["runners"]![0]!["speedForWalk"] = "fast"; break;
                case "negative size": level["obstacles"]![0]!["height"] = -1; break;
                case "negative id": level["steps"]![1]!["id"] = -3; break;
                case "unknown field": level["trees"]![0]!["colour"] = "green"; break;
                case "too few points": level["runners"]![2]!["track"]!.AsArray().RemoveAt(1); break;
                case "off the road": level["trees"]![1]!["x"] = 40; break;
            }
        });
        Assert.Contains(expected, message);
    }

    [Fact]
    public void Malformed_json_gives_the_line()
    {
        var e = Assert.Throws<ContentException>(() => LevelLoader.Parse("{\n  \"title\": \"x\",\n  oops\n}", "bad.json"));
        Assert.StartsWith("bad.json: not valid JSON (line 3)", e.Message);
    }

    [Fact]
    public void Missing_folder_is_reported()
    {
        var e = Assert.Throws<ContentException>(() => LevelLoader.LoadAll("/nonexistent/levels"));
        Assert.Contains("the level folder is missing", e.Message);
    }
}
