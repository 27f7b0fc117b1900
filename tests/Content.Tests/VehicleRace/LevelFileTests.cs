/*
 * Checks the race level files from JSON to planned course. The first two tests read the shipped
 * files: how difficulty and terrain grow over the levels, and how CoursePlanner lays out lanes and
 * rows of spots. The others go through BrokenCopyMessage, which edits a copy of level 1, loads it
 * from a folder of its own and returns the loader's message for comparison.
 */
using System.Text.Json.Nodes;
using Content.VehicleRace.Layout;
using Content.VehicleRace.Track;
using Prototype7;

namespace Content.Tests.VehicleRace;

public class LevelFileTests
{
    private static string ShippedLevel(int n) => Path.Combine(RaceLevelLoader.DefaultFolder, $"level{n}.json");

    [Fact]
    public void Every_shipped_level_loads_and_every_terrain_is_met_one_or_two_new_at_a_time()
    {
        var levels = RaceLevelLoader.LoadAll();
        Assert.True(levels.Count >= 8, $"only {levels.Count} levels");
        var seen = new HashSet<CarType>();
        foreach (var level in levels)
        {
            // Add returns true only for a terrain not yet in the set, so this counts the kinds new
            // to this level and records them in the same pass. Levels must therefore be visited in
            // play order.
            var fresh = level.Stretches.Select(s => s.Terrain).Distinct().Count(seen.Add);
            Assert.InRange(fresh, 0, 2);
        }
        // Road is the ground between stretches and not a terrain a level may name, so it is the
        // one kind left out.
        Assert.Equal(Enum.GetValues<CarType>().Where(t => t != CarType.Road), seen.Order());
        // Later levels have more, shorter stretches and spots closer to them.
        Assert.True(levels[^1].Stretches.Count > levels[0].Stretches.Count);
        Assert.True(levels[^1].Stretches.Average(s => s.Length) < levels[0].Stretches.Average(s => s.Length));
        Assert.True(levels[^1].SpotLead < levels[0].SpotLead);
        // No two levels may share both sky and scenery, though either may repeat alone.
        Assert.Equal(levels.Count, levels.Select(l => (l.Sky, l.Scenery)).Distinct().Count());
    }

    [Fact]
    public void A_course_lays_lanes_end_to_end_with_a_row_of_spots_before_each_terrain()
    {
        var course = CoursePlanner.Plan(RaceLevelLoader.Load(ShippedLevel(3)));

        // Compared to three decimals, since the ends are sums of floats.
        for (var i = 1; i < course.Lanes.Count; i++) Assert.Equal(course.Lanes[i - 1].End, course.Lanes[i].Start, 3);
        Assert.True(course.Lanes[^1].End > course.FinishZ && course.FinishZ < course.TrackEnd);
        foreach (var row in course.SpotRows)
        {
            // The first terrain that starts beyond the row is the one the row must prepare the
            // player for, and its kind must be among the spots offered.
            var terrain = course.Lanes.First(l => l.Terrain != CarType.Road && l.Start > row.Z);
            Assert.Equal(row.Terrain, terrain.Terrain);
            Assert.Contains(row.Terrain, row.Kinds);
            // The lead is measured from the far edge of the row, Z plus its depth, to the start of
            // the terrain; 0.01 allows for rounding.
            Assert.True(terrain.Start - (row.Z + SpotRow.Depth) >= course.Layout.SpotLead - 0.01f);
        }
        // Climbs rise off the road; the road ends on the end platform at the level's height.
        var climb = course.Lanes.First(l => l.Terrain == CarType.Climb);
        Assert.True(course.Profile.HeightAt((climb.Start + climb.End) / 2f) > 1f);
        Assert.Equal(course.Layout.EndPlatformHeight, course.Profile.HeightAt(course.FinishZ), 3);
    }

    /// <summary>Applies <paramref name="edit"/> to a copy of level 1 in a fresh folder and returns the loader's message.</summary>
    private static string BrokenCopyMessage(Action<JsonObject> edit, string name = "level1.json")
    {
        // The edit is made on a parsed copy in memory, so the shipped file stays as it is.
        var json = JsonNode.Parse(File.ReadAllText(ShippedLevel(1)))!.AsObject();
        edit(json);
        var dir = Directory.CreateTempSubdirectory("race-levels");
        try
        {
            // The copy is the only file in the folder, so any name but level1.json also leaves the
            // numbering without its start.
            var file = Path.Combine(dir.FullName, name);
            File.WriteAllText(file, json.ToJsonString());
            var e = Assert.Throws<ContentException>(() => RaceLevelLoader.LoadAll(dir.FullName));
            // A fault must fit on one line, whichever edit caused it.
            Assert.DoesNotContain('\n', e.Message);
            return e.Message;
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData("unknown sky", "level1.json: sky: 'Night' is not known (allowed: Day, Sunset, Dusk, Frost, Dawn)")]
    [InlineData("road terrain", "level1.json: stretches[0].terrain: 'Road' is not known")]
    [InlineData("no matching spot", "level1.json: stretches[1].spots: no Grass spot before a Grass stretch")]
    [InlineData("spot twice", "level1.json: stretches[2].spots: Mud given twice")]
    [InlineData("unknown kind", "level1.json: stretches[0].spots: 'Jet' is not a vehicle kind")]
    [InlineData("one spot", "level1.json: stretches[0].spots: 1 spots (allowed: 2 or 3 kinds")]
    [InlineData("no room", "level1.json: stretches[0].roadBefore: 6 leaves no room for the row of spots")]
    [InlineData("too high", "level1.json: endPlatformHeight")]
    [InlineData("missing", "level1.json: stretches[0].length")]
    [InlineData("unknown field", "level1.json: stretches[0].colour")]
    public void Broken_copy_names_the_file_the_field_and_the_problem(string fault, string expected)
    {
        var message = BrokenCopyMessage(level =>
        {
            // Most edits change the first stretch; those that need another terrain index the
            // second or third themselves, matching the stretch number in the expected message.
            var first = level["stretches"]![0]!;
            switch (fault)
            {
                case "unknown sky": level["sky"] = "Night"; break;
                case "road terrain": first["terrain"] = "Road"; break;
                // Two different known kinds pass the count check, so only the missing Grass spot
                // is left to complain about.
                case "no matching spot": level["stretches"]![1]!["spots"] = "Mud Snow"; break;
                case "spot twice": level["stretches"]![2]!["spots"] = "Mud Mud"; break;
                case "unknown kind": first["spots"] = "Mud Jet"; break;
                case "one spot": first["spots"] = "Mud"; break;
                case "no room": first["roadBefore"] = 6; break;
                case "too high": level["endPlatformHeight"] = 40; break;
                case "missing": first.AsObject().Remove("length"); break;
                case "unknown field": first["colour"] = "red"; break;
            }
        });
        Assert.Contains(expected, message);
    }

    [Fact]
    public void Levels_must_be_numbered_without_gaps()
    {
        // The content is left unedited, so the fault can come only from the file's number.
        var message = BrokenCopyMessage(_ => { }, name: "level2.json");
        Assert.Contains("level1.json: missing", message);
    }
}
