/*
 * Holds the level loader to two promises: the shipped files load and keep the rules of play, and
 * damaged input is refused with a ContentException whose message names the place and the problem.
 * Most faults pass through BrokenCopyMessage, which edits a parsed copy of level 1, writes it to a
 * temporary folder and loads that folder. The theory pairs a fault key with the expected part of
 * the message, and its switch does the damage. Duplicate keys and malformed text go to
 * LevelLoader.Parse as raw strings instead. The faults rely on what level 1 contains, such as a
 * fourth runner and a fourth tree.
 */
using System.Text.Json.Nodes;
using Content.BalloonRunner.Layout;

namespace Content.Tests.BalloonRunner;

public class LevelFileTests
{
    private static string ShippedLevel(int n) => Path.Combine(LevelLoader.DefaultFolder, $"level{n}.json");

    [Fact]
    public void Every_shipped_level_loads_and_validates_in_play_order()
    {
        // Loading is the validation: a faulty shipped file throws ContentException here, before
        // the assertions run.
        var levels = LevelLoader.LoadAll();
        Assert.True(levels.Count >= 10, $"only {levels.Count} levels");
        Assert.Equal("Hold to float", levels[0].Title);
        // The loader refuses a carrier at runners[0], so the four are the player's runner and
        // three rivals; carriers come on top of them.
        Assert.All(levels, l => Assert.Equal(4, l.Runners.Count(r => !r.Carrier)));
        // A step's id is also its factor in the score, so the first step pays the same 200 in
        // every level.
        Assert.All(levels, l => Assert.Equal(2, l.Steps[0].Id));
        // Each step higher and worth more than the one before, so floating further pays.
        Assert.All(levels, l => Assert.All(l.Steps.Zip(l.Steps.Skip(1)), p =>
        {
            // Both comparisons are strict, so neighbours with equal ids or heights fail. Ids 2, 3,
            // 5 would be compared as the pairs (2, 3) and (3, 5).
            Assert.True(p.Second.Id > p.First.Id);
            Assert.True(p.Second.Height > p.First.Height);
        }));
    }

    /// <summary>Applies <paramref name="edit"/> to a copy of level 1 and returns the loader's message.</summary>
    private static string BrokenCopyMessage(Action<JsonObject> edit)
    {
        // Editing the parsed tree rather than the text keeps the copy well-formed, so the loader
        // gets past parsing and reaches its field checks.
        var json = JsonNode.Parse(File.ReadAllText(ShippedLevel(1)))!.AsObject();
        edit(json);
        var dir = Directory.CreateTempSubdirectory("levels");
        try
        {
            // The copy is alone in its folder, so the fault reported can only be its own.
            var file = Path.Combine(dir.FullName, "level1.json");
            File.WriteAllText(file, json.ToJsonString());
            // Assert.Throws wants this exact type, so a stray NullReferenceException from a null
            // entry fails the test instead of passing as a report.
            var e = Assert.Throws<ContentException>(() => LevelLoader.LoadAll(dir.FullName));
            // The message opens with the full path, which is why callers look for their text
            // inside it and not at its start.
            Assert.StartsWith(file, e.Message);
            return e.Message;
        }
        finally
        {
            // Runs when an assertion above fails too, so no folder is left behind.
            dir.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The first string picks a case in the switch and the second must occur in the message. A new
    /// row needs a case with the same key: without one the copy stays valid, nothing is thrown, and
    /// the helper's Assert.Throws fails. Some expected texts stop early, before the part that is
    /// not pinned.
    /// </summary>
    [Theory]
    [InlineData("missing field", "steps: missing (allowed: a list of 1 to 20 objects)")]
    [InlineData("wrong type", "runners[0].speedForWalk: text found (allowed: a number from 0.5 to 15)")]
    [InlineData("negative size", "obstacles[0].height: -1 is out of range (allowed: a number from 0.1 to 8)")]
    [InlineData("negative id", "steps[1].id: -3 is out of range (allowed: a whole number from 0 to 999)")]
    [InlineData("unknown field", "trees[0].colour: unknown field (allowed: x, z, respawn, toPieces)")]
    [InlineData("too few points", "runners[2].track: 1 entries (allowed: a list of 2 to 64 lists of 2 numbers)")]
    [InlineData("off the road", "trees[1].x: 40 is out of range (allowed: a number from -6.5 to 6.5)")]
    [InlineData("wide wall", "obstacles[0].width: 1000000 is out of range (allowed: a number from 0.1 to 40)")]
    [InlineData("tall step", "steps[0].height: 1E+20 is out of range (allowed: a number from 0.05 to 8)")]
    [InlineData("long road", "length: 3.4E+38 is out of range (allowed: a number from 10 to 600)")]
    [InlineData("fast float", "runners[1].speedForFloat: 1000000 is out of range (allowed: a number from 0.5 to 15)")]
    [InlineData("null runner", "runners[1]: null found (allowed: an object {...})")]
    [InlineData("null point", "runners[0].track[1]: null found (allowed: a list of 2 numbers)")]
    [InlineData("null step", "steps[2]: null found (allowed: an object {...})")]
    [InlineData("null wall", "obstacles[0]: null found (allowed: an object {...})")]
    [InlineData("null tree", "trees[3]: null found (allowed: an object {...})")]
    [InlineData("nested wrongly", "endPlatform: a list found (allowed: an object {...})")]
    [InlineData("steps backwards", "steps[1].z: 60 is not past the step before (allowed: more than 70: steps go forward)")]
    [InlineData("unknown look", "look: \"moon\" is not a look (allowed: one of meadow, blossom")]
    [InlineData("long gap", "gaps[0].length: 20 is out of range (allowed: a number from 1 to 8)")]
    [InlineData("short gap", "gaps[0].length: 0.2 is out of range (allowed: a number from 1 to 8)")]
    [InlineData("late start", "runners[2].track[0][1]: starts at 3 (allowed: 0, level with the player's track)")]
    [InlineData("early end", "runners[3].track[1][1]: ends at 30 (allowed:")]
    [InlineData("player carrier", "runners[0].carrier: the player's runner is a carrier")]
    [InlineData("carrier to the finish", "runners[3].track[1][1]: a carrier's track ends at")]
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
                // The expected "1 entries" holds because this track has two points in level 1; a
                // longer one would still be valid after the removal.
                case "too few points": level["runners"]![2]!["track"]!.AsArray().RemoveAt(1); break;
                case "off the road": level["trees"]![1]!["x"] = 40; break;
                case "wide wall": level["obstacles"]![0]!["width"] = 1e6; break;
                case "tall step": level["steps"]![0]!["height"] = 1e20; break;
                // 3.4e38 still fits in a float, whose largest value is about 3.403e38, so the
                // range check has to refuse it and not an overflow.
                case "long road": level["length"] = 3.4e38; break;
                case "fast float": level["runners"]![1]!["speedForFloat"] = 1e6; break;
                case "null runner": level["runners"]![1] = null; break;
                case "null point": level["runners"]![0]!["track"]![1] = null; break;
                case "null step": level["steps"]![2] = null; break;
                case "null wall": level["obstacles"]![0] = null; break;
                case "null tree": level["trees"]![3] = null; break;
                case "nested wrongly": level["endPlatform"] = new JsonArray(1, 2); break;
                case "steps backwards":
                    // Both z values are set so that the message does not hang on the shipped ones:
                    // 60 after 70 gives "more than 70".
                    level["steps"]![0]!["z"] = 70;
                    level["steps"]![1]!["z"] = 60;
                    break;
                case "unknown look": level["look"] = "moon"; break;
                // The z of 12 is the same in both gap cases and draws no complaint; only the
                // length leaves its range of 1 to 8, here above and in the next case below.
                case "long gap": level["gaps"] = new JsonArray(new JsonObject { ["z"] = 12, ["length"] = 20 }); break;
                case "short gap": level["gaps"] = new JsonArray(new JsonObject { ["z"] = 12, ["length"] = 0.2 }); break;
                // A track point is a pair of x and z, so [0][1] is the z at which the runner
                // starts.
                case "late start": level["runners"]![2]!["track"]![0]![1] = 3; break;
                case "early end": level["runners"]![3]!["track"]!.AsArray()[^1]![1] = 30; break;
                case "player carrier": level["runners"]![0]!["carrier"] = true; break;
                case "carrier to the finish":
                    level["runners"]![3]!["carrier"] = true;
                    // The carrier's last point is put exactly on the first step's z, which shows
                    // that reaching the step is already too far. The number is read out with
                    // GetValue because a JsonNode that has a parent cannot be attached a second
                    // time.
                    level["runners"]![3]!["track"]!.AsArray()[^1]![1] = level["steps"]![0]!["z"]!.GetValue<float>();
                    break;
            }
        });
        Assert.Contains(expected, message);
        // The whole report has to fit on one line.
        Assert.DoesNotContain('\n', message);
    }

    [Fact]
    public void Duplicated_key_is_a_fault_not_last_one_wins()
    {
        // A JsonObject cannot hold the same key twice, so the second "length" is spliced into the
        // text. Its 5000 is also above the limit of 600, yet the duplicate is what gets reported.
        var text = File.ReadAllText(ShippedLevel(1)).Replace("\"title\":", "\"length\": 5000, \"title\":");
        var e = Assert.Throws<ContentException>(() => LevelLoader.Parse(text, "twice.json"));
        Assert.Equal("twice.json: length: given twice (allowed: each field once)", e.Message);
    }

    [Fact]
    public void Malformed_json_gives_the_line()
    {
        var e = Assert.Throws<ContentException>(() => LevelLoader.Parse("{\n  \"title\": \"x\",\n  oops\n}", "bad.json"));
        Assert.StartsWith("bad.json: (top level): not valid JSON at line 3, ", e.Message);
    }

    [Fact]
    public void Missing_folder_is_reported()
    {
        var e = Assert.Throws<ContentException>(() => LevelLoader.LoadAll("/nonexistent/levels"));
        Assert.Contains("the level folder is missing", e.Message);
    }
}
