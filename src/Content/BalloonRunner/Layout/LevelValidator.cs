/*
 * Checks a parsed level layout and turns the first value out of range into a message that names
 * its field. Problems walks the layout in a fixed order, from title and road size through runners,
 * obstacles, bars, trees and steps to the end platform, and hands shared rules to Runner, Box,
 * OnRoad and Positive. These are lazy iterators, so a later check runs only once the earlier ones
 * have yielded nothing, and can rely on them. No state is kept between calls.
 */
using System.Globalization;

namespace Content.BalloonRunner.Layout;

/// <summary>Range checks on a parsed layout; the first problem found is reported.</summary>
internal static class LevelValidator
{
    private const int MinRunners = 1;
    private const int MaxRunners = 4;

    /// <summary>
    /// Null means that no check failed. FirstOrDefault stops the iterator at its first yield, so
    /// the order of the checks decides which message comes back.
    /// </summary>
    public static string? FirstProblem(LevelLayout level) => Problems(level).FirstOrDefault();

    private static IEnumerable<string> Problems(LevelLayout level)
    {
        if (string.IsNullOrWhiteSpace(level.Title)) yield return "title: must not be empty";
        foreach (var p in Positive("length", level.Length)) yield return p;
        foreach (var p in Positive("width", level.Width)) yield return p;

        if (level.Runners.Count is < MinRunners or > MaxRunners)
            yield return $"runners: needs {MinRunners} to {MaxRunners} runners (has {level.Runners.Count})";
        for (var i = 0; i < level.Runners.Count; i++)
            foreach (var p in Runner($"runners[{i}]", level.Runners[i], level)) yield return p;

        for (var i = 0; i < level.Obstacles.Count; i++)
            foreach (var p in Box($"obstacles[{i}]", level.Obstacles[i], level)) yield return p;
        for (var i = 0; i < level.Bars.Count; i++)
        {
            foreach (var p in Box($"bars[{i}]", level.Bars[i], level)) yield return p;
            // Box lets a bottom of 0 pass, but a bar needs more: 0 is reported here, while -1 has
            // already been reported by Box.
            if (level.Bars[i].Bottom <= 0f) yield return $"bars[{i}].bottom: a bar hangs above the road (was {F(level.Bars[i].Bottom)})";
        }
        for (var i = 0; i < level.Trees.Count; i++)
            foreach (var p in OnRoad($"trees[{i}]", level.Trees[i].X, level.Trees[i].Z, level)) yield return p;

        if (level.Steps.Count == 0) yield return "steps: needs at least one finish step";
        for (var i = 0; i < level.Steps.Count; i++)
        {
            var s = level.Steps[i];
            if (s.Id < 0) yield return $"steps[{i}].id: must not be negative (was {s.Id})";
            foreach (var p in Positive($"steps[{i}].height", s.Height)) yield return p;
            foreach (var p in Positive($"steps[{i}].depth", s.Depth)) yield return p;
            foreach (var p in OnRoad($"steps[{i}]", 0f, s.Z, level)) yield return p;
            // Equal z is a problem too: steps at 40 and 40 are reported, 40 and 40.5 pass.
            if (i > 0 && s.Z <= level.Steps[i - 1].Z) yield return $"steps[{i}].z: steps go forward (was {F(s.Z)} after {F(level.Steps[i - 1].Z)})";
        }
        foreach (var p in Positive("endPlatform.height", level.EndPlatform.Height)) yield return p;
        foreach (var p in Positive("endPlatform.depth", level.EndPlatform.Depth)) yield return p;
        foreach (var p in OnRoad("endPlatform", 0f, level.EndPlatform.Z, level)) yield return p;
    }

    private static IEnumerable<string> Runner(string field, RunnerLayout runner, LevelLayout level)
    {
        if (runner.Track.Count < 2) yield return $"{field}.track: needs at least 2 points (has {runner.Track.Count})";
        for (var i = 0; i < runner.Track.Count; i++)
        {
            var point = runner.Track[i];
            // The continue skips the checks below, which read point[0] and point[1] and would
            // throw on a shorter point.
            if (point.Length != 2) { yield return $"{field}.track[{i}]: a point is [x, z] (has {point.Length} numbers)"; continue; }
            foreach (var p in OnRoad($"{field}.track[{i}]", point[0], point[1], level)) yield return p;
            if (i > 0 && runner.Track[i - 1].Length == 2 && point[1] <= runner.Track[i - 1][1]) yield return $"{field}.track[{i}]: tracks run forward along z";
        }
        foreach (var p in Positive($"{field}.speedForWalk", runner.SpeedForWalk)) yield return p;
        foreach (var p in Positive($"{field}.speedForFloat", runner.SpeedForFloat)) yield return p;
        foreach (var p in Positive($"{field}.actionInterval", runner.ActionInterval)) yield return p;
    }

    private static IEnumerable<string> Box(string field, BoxLayout box, LevelLayout level)
    {
        foreach (var p in Positive($"{field}.width", box.Width)) yield return p;
        foreach (var p in Positive($"{field}.height", box.Height)) yield return p;
        foreach (var p in Positive($"{field}.depth", box.Depth)) yield return p;
        if (box.Bottom < 0f) yield return $"{field}.bottom: must not be negative (was {F(box.Bottom)})";
        foreach (var p in OnRoad(field, box.X, box.Z, level)) yield return p;
    }

    private static IEnumerable<string> OnRoad(string field, float x, float z, LevelLayout level)
    {
        // The bounds are inclusive and apply to the given point alone: at width 10, x may run from
        // -5 to 5, whatever the width of a box centred there. NaN compares false with the bound,
        // so IsFinite has to catch it.
        if (!float.IsFinite(x) || MathF.Abs(x) > level.Width / 2f) yield return $"{field}.x: outside the road (was {F(x)}, road half-width {F(level.Width / 2f)})";
        if (!float.IsFinite(z) || z < 0f || z > level.Length) yield return $"{field}.z: outside the road (was {F(z)}, length {F(level.Length)})";
    }

    private static IEnumerable<string> Positive(string field, float value)
    {
        // The negated comparison is true for NaN as well as for zero and below; IsFinite then
        // rejects positive infinity.
        if (!(value > 0f) || !float.IsFinite(value)) yield return $"{field}: must be positive (was {F(value)})";
    }

    /// <summary>
    /// Invariant culture keeps a decimal point on every machine; 2.3456 prints as 2.346.
    /// </summary>
    private static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
