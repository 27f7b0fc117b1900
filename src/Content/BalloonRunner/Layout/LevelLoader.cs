/*
 * Turns a balloon-runner layout file or text into a LevelLayout, or throws a fault at the first
 * rule it breaks. LoadAll, Load and Parse all hand Level to the shared reader, so the same checks
 * hold whichever way a level comes in. Level reads the road's length and width first, because the
 * readers for runners, boxes, trees, gaps, steps and platform take their position ranges from
 * them. Rules that compare entries with one another, such as step order and matching track ends,
 * run once the lists are read.
 */
using Content.BalloonRunner.Scenery;
using Content.Shared.Layout;

namespace Content.BalloonRunner.Layout;

/// <summary>
/// Reads balloon-runner layout files strictly on the shared layout reader. Every number has
/// a range that keeps the level drawable and playable at full speed (a road of at most
/// <see cref="MaxLength"/> units, walls no taller than a runner can float over, speeds a
/// follower can keep), and positions stay on the road; a fault names the file and the field.
/// </summary>
public static class LevelLoader
{
    public const float MaxLength = 600f;
    public const float MinWidth = 4f;
    /// <summary>
    /// Caps the width of a single obstacle or bar as well as the road's.
    /// </summary>
    public const float MaxWidth = 40f;
    /// <summary>
    /// Counts the player and carriers too, not just rivals.
    /// </summary>
    public const int MaxRunners = 6;
    public const int MaxTrackPoints = 64;
    /// <summary>
    /// Applies to obstacles and bars separately, so a level may hold 60 of each.
    /// </summary>
    public const int MaxBoxes = 60;
    public const int MaxTrees = 120;
    public const int MaxSteps = 20;
    public const float MaxSpeed = 15f;
    /// <summary>
    /// Also caps a box's bottom, so the top of a raised box can reach 16.
    /// </summary>
    public const float MaxBoxHeight = 8f;
    public const float MaxStepHeight = 8f;
    public const int MaxGaps = 20;
    public const float MinGap = 1f;
    public const float MaxGap = 8f;

    /// <summary>Folder of the shipped layout files, next to the game's binaries.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "levels", "balloon");

    /// <summary>Every level file of <paramref name="folder"/> (level1.json, level2.json, ...) in play order.</summary>
    public static IReadOnlyList<LevelLayout> LoadAll(string? folder = null) => LayoutFile.LoadNumbered(folder ?? DefaultFolder, Level);

    public static LevelLayout Load(string file) => LayoutFile.Load(file, Level);

    /// <summary>Parses and checks layout text; <paramref name="source"/> names it in messages.</summary>
    public static LevelLayout Parse(string json, string source) => LayoutFile.Parse(json, source, Level);

    /// <summary>
    /// Fields are read in the order written here, so a file with several faults reports the
    /// earliest one.
    /// </summary>
    private static LevelLayout Level(LayoutObject o)
    {
        var title = o.Text("title", 40);
        var look = o.Text("look", 20);
        if (LevelLooks.Find(look) is null)
            throw o.Fault("look", $"\"{look}\" is not a look", "one of " + string.Join(", ", LevelLooks.All.Select(l => l.Name)));
        var length = o.Number("length", 10f, MaxLength);
        var width = o.Number("width", MinWidth, MaxWidth);
        // Half the width because the road is centred on x = 0: a width of 8 allows x from -4 to 4.
        var road = new Road(width / 2f, length);
        var level = new LevelLayout
        {
            Title = title,
            Length = length,
            Width = width,
            Look = look,
            Runners = o.Objects("runners", 1, MaxRunners, r => Runner(r, road)),
            Obstacles = o.Objects("obstacles", 0, MaxBoxes, b => Box(b, road, 0f), required: false),
            Bars = o.Objects("bars", 0, MaxBoxes, b => Box(b, road, 0.1f), required: false),
            Trees = o.Objects("trees", 0, MaxTrees, t => Tree(t, road), required: false),
            Gaps = o.Objects("gaps", 0, MaxGaps, g => Gap(g, road), required: false),
            Steps = o.Objects("steps", 1, MaxSteps, s => Step(s, road)),
            EndPlatform = o.Object("endPlatform", p => Platform(p, road)),
        };
        // Two steps at the same z are refused as well. CheckTracks relies on this order when it
        // takes Steps[0] as the first step a runner meets.
        for (var i = 1; i < level.Steps.Count; i++)
            if (level.Steps[i].Z <= level.Steps[i - 1].Z)
                throw o.Fault($"steps[{i}].z", $"{LayoutObject.Show(level.Steps[i].Z)} is not past the step before", $"more than {LayoutObject.Show(level.Steps[i - 1].Z)}: steps go forward");
        CheckTracks(o, level);
        return level;
    }

    // The crown ranks runners by the share of their track they have run, so the racers' tracks
    // start and end level with the player's; a carrier stops short of the finish and is not ranked.
    private static void CheckTracks(LayoutObject o, LevelLayout level)
    {
        // Runners[0] and both track ends exist because the readers demand at least one runner and
        // two points per track. In a point, index 0 is x and index 1 is z.
        var player = level.Runners[0];
        if (player.Carrier) throw o.Fault("runners[0].carrier", "the player's runner is a carrier", "false: the first runner is the player's");
        var (start, end) = (player.Track[0][1], player.Track[^1][1]);
        // The near edge of the first step, as Z is its centre: z = 100 with depth 3 gives 98.5, so
        // a carrier ending at 98.5 is refused and one ending at 98.4 passes.
        var firstStep = level.Steps[0].Z - level.Steps[0].Depth / 2f;
        for (var i = 1; i < level.Runners.Count; i++)
        {
            var track = level.Runners[i].Track;
            if (level.Runners[i].Carrier)
            {
                if (track[^1][1] >= firstStep)
                    throw o.Fault($"runners[{i}].track[{track.Count - 1}][1]", $"a carrier's track ends at {LayoutObject.Show(track[^1][1])}", $"less than {LayoutObject.Show(firstStep)}, before the first step");
                // Carriers skip the comparison with the player's track, so they may start at any z
                // on the road.
                continue;
            }
            // The tolerance absorbs small differences: with the player starting at 2, a start of
            // 2.005 passes and 2.02 is a fault.
            if (MathF.Abs(track[0][1] - start) > 0.01f)
                throw o.Fault($"runners[{i}].track[0][1]", $"starts at {LayoutObject.Show(track[0][1])}", $"{LayoutObject.Show(start)}, level with the player's track");
            if (MathF.Abs(track[^1][1] - end) > 0.01f)
                throw o.Fault($"runners[{i}].track[{track.Count - 1}][1]", $"ends at {LayoutObject.Show(track[^1][1])}", $"{LayoutObject.Show(end)}, level with the player's track");
        }
    }

    private static RunnerLayout Runner(LayoutObject o, Road road)
    {
        var track = o.Tuples("track", 2, MaxTrackPoints, (-road.HalfWidth, road.HalfWidth), (0f, road.Length));
        // Strictly rising z makes the first point the nearest and the last the farthest, which
        // CheckTracks needs when it compares only the ends.
        for (var i = 1; i < track.Count; i++)
            if (track[i][1] <= track[i - 1][1])
                throw o.Fault($"track[{i}][1]", $"{LayoutObject.Show(track[i][1])} is not past the point before", $"more than {LayoutObject.Show(track[i - 1][1])}: tracks run forward along z");
        return new RunnerLayout
        {
            Track = track,
            SpeedForWalk = o.Number("speedForWalk", 0.5f, MaxSpeed, 5f),
            SpeedForFloat = o.Number("speedForFloat", 0.5f, MaxSpeed, 5f),
            ActionInterval = o.Number("actionInterval", 0.1f, 10f, 1f),
            Carrier = o.Flag("carrier", false),
        };
    }

    /// <summary>
    /// A positive minBottom marks a bar, whose bottom is read with no default and must be at least
    /// that high; an obstacle's bottom falls back to 0, standing on the road.
    /// </summary>
    private static BoxLayout Box(LayoutObject o, Road road, float minBottom) => new()
    {
        X = o.Number("x", -road.HalfWidth, road.HalfWidth),
        Z = o.Number("z", 0f, road.Length),
        Width = o.Number("width", 0.1f, MaxWidth),
        Height = o.Number("height", 0.1f, MaxBoxHeight),
        Depth = o.Number("depth", 0.1f, 10f),
        Bottom = minBottom > 0f ? o.Number("bottom", minBottom, MaxBoxHeight) : o.Number("bottom", 0f, MaxBoxHeight, 0f),
    };

    private static TreeLayout Tree(LayoutObject o, Road road) => new()
    {
        X = o.Number("x", -road.HalfWidth, road.HalfWidth),
        Z = o.Number("z", 0f, road.Length),
        Respawn = o.Flag("respawn", false),
        ToPieces = o.Flag("toPieces", true),
    };

    private static GapLayout Gap(LayoutObject o, Road road)
    {
        var z = o.Number("z", 0f, road.Length);
        // The upper limit shrinks near the road's end: on a road of 600, a gap at z = 100 may be 8
        // long, but one at z = 595 only 5. The inner Max keeps that limit from dropping below
        // MinGap, which would leave an inverted range.
        return new GapLayout { Z = z, Length = o.Number("length", MinGap, MathF.Min(MaxGap, MathF.Max(MinGap, road.Length - z))) };
    }

    private static StepLayout Step(LayoutObject o, Road road) => new()
    {
        Id = o.Whole("id", 0, 999),
        Z = o.Number("z", 0f, road.Length),
        Height = o.Number("height", 0.05f, MaxStepHeight),
        Depth = o.Number("depth", 0.5f, 10f, 3f),
    };

    private static PlatformLayout Platform(LayoutObject o, Road road) => new()
    {
        Z = o.Number("z", 0f, road.Length),
        Height = o.Number("height", 0.05f, MaxStepHeight),
        Depth = o.Number("depth", 0.5f, 40f),
    };

    /// <summary>
    /// Carries the limits for positions into the entry readers, so each can check x and z without
    /// the whole level.
    /// </summary>
    private readonly record struct Road(float HalfWidth, float Length);
}
