using System.Diagnostics;
using System.Globalization;
using Content.BalloonRunner;
using Content.BalloonRunner.Layout;
using Content.BalloonRunner.Play;
using Content.BalloonRunner.Screens;
using Prototype6;

namespace Desktop.Bench.Figures;

/// <summary>
/// One long balloon track with a grid of runners four abreast, walls and trees along it: the
/// cost of an in-play frame with 4, 16, 64 and 256 runners. Each size is judged against a
/// quarter of its runners: 4.0 is linear scaling, so every size must ask the same of each
/// runner. Short walls stand in the outer lane every ten units along the whole grid, so a
/// quarter of the runners crash at every size, spread over the run as evenly, and no row
/// starts inside one; full-width walls along the track's far part lie beyond everyone's reach.
/// Full-width walls among the rows made the share of crashes grow with the grid (none at 16,
/// a third at 256, some starting inside a wall): the figure measured that mix, not the scaling.
/// </summary>
internal static class LongTrack
{
    private static readonly float[] Lanes = [-4.5f, -1.5f, 1.5f, 4.5f];
    private const float Length = 600f;
    private const int WarmFrames = 60;
    private const int MeasuredFrames = 300;
    private const int Rounds = 5;

    /// <summary>Short walls in the outer lane (not the player's): past the front row of 256 and the way it runs.</summary>
    private const int LaneWalls = 17;

    /// <summary>Where the full-width walls begin, beyond where any runner gets in the run.</summary>
    private const float FarWallsFrom = 200f;

    public static void Run(FigureTable table)
    {
        var inv = CultureInfo.InvariantCulture;
        int[] sizes = [4, 16, 64, 256];
        // One pass of every size first, so each is measured in the runtime's optimised code: run alone
        // (--only track), a warm-up with 4 runners left 16 and 64 measured partly before it was in,
        // 50 to 70 % dearer than in the full table, which made the 256/64 ratio look far better.
        foreach (var n in sizes) FrameCost(n);
        // Rounds of every size in turn, each size's median kept: a busy spell on the shared machine then
        // falls on all sizes alike. Measured twice back to back, one size at a time, a spell hitting one
        // size alone moved the 256/64 ratio by a whole point either way on the same code.
        var runs = sizes.ToDictionary(n => n, _ => new List<double>(Rounds));
        for (var round = 0; round < Rounds; round++)
            foreach (var n in sizes) runs[n].Add(FrameCost(n));
        var costs = sizes.ToDictionary(n => n, n => Stats.Median(runs[n]));
        foreach (var n in sizes)
        {
            var quarter = n / 4;
            var hasBase = costs.TryGetValue(quarter, out var baseline);
            var ratio = hasBase ? costs[n] / baseline : 1;
            table.Add(new FigureRow(string.Create(inv, $"long track, {n} runners: in-play frame"), string.Create(inv, $"{costs[n]:0.000} ms"),
                hasBase ? string.Create(inv, $"{baseline:0.000} ms ({quarter})") : "-", ratio,
                n == 256 ? "256/64 <= 4.5" : "-", n == 256 ? ratio <= 4.5 : null));
        }
    }

    private static double FrameCost(int runners)
    {
        var world = new World();
        world.Random.Seed(5);
        GameManager.Instance = null;
        UIManager.Instance = null;
        var layout = Layout(runners);
        var settings = new ShellSettings([layout.Title], 0, world.GetSystem<RunReport>());
        world.Scenes.Register(BalloonScenes.Shell, "Balloon Shell", scene => ShellScene.Build(scene, settings));
        world.Scenes.Register(BalloonScenes.Level, "Long Track", scene => LevelScene.Build(scene, [layout]));
        world.Boot(0);
        var pilot = new DemoPilot();
        var frames = 0;
        var ticks = 0L;
        for (var i = 0; frames < MeasuredFrames && i < 5000; i++)
        {
            pilot.BeforeFrame(world);
            var playing = GameManager.Instance is { isGaming: true };
            var start = Stopwatch.GetTimestamp();
            world.Tick(PlaySession.Frame);
            if (!playing || i < WarmFrames) continue;
            ticks += Stopwatch.GetTimestamp() - start;
            frames++;
        }
        if (frames == 0) throw new InvalidOperationException($"The long track with {runners} runners never started.");
        world.Shutdown();
        return ticks * 1000.0 / Stopwatch.Frequency / frames;
    }

    private static LevelLayout Layout(int runners)
    {
        var tracks = Enumerable.Range(0, runners).Select(i =>
        {
            var x = Lanes[i % Lanes.Length];
            return new RunnerLayout { Track = [[x, i / Lanes.Length * 2f], [x, Length - 50f]], SpeedForWalk = 4.5f, SpeedForFloat = 4.5f };
        }).ToList();
        // Rows stand on even units, these walls on odd ones: each row meets its first one 1, 3, 5, 7 or 9 units on.
        var laneWalls = Enumerable.Range(0, LaneWalls).Select(i => new BoxLayout { X = Lanes[^1], Z = 5f + 10f * i, Width = 2, Height = 1.2f, Depth = 0.6f });
        var farWalls = Enumerable.Range(0, 10).Select(i => new BoxLayout { X = 0, Z = FarWallsFrom + 40f * i, Width = 13, Height = 1.2f, Depth = 0.6f });
        var walls = laneWalls.Concat(farWalls).ToList();
        var trees = Enumerable.Range(0, 48).Select(i => new TreeLayout { X = Lanes[i % 4], Z = 20f + 10f * i }).ToList();
        return new LevelLayout
        {
            Title = "Long track",
            Look = "meadow",
            Length = Length,
            Width = 13,
            Runners = tracks,
            Obstacles = walls,
            Trees = trees,
            Steps = [new StepLayout { Id = 2, Z = Length - 30f, Height = 0.35f }, new StepLayout { Id = 3, Z = Length - 27f, Height = 0.7f }],
            EndPlatform = new PlatformLayout { Z = Length - 20f, Height = 0.7f, Depth = 8f },
        };
    }
}
