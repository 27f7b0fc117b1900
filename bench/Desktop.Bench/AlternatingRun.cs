using System.Diagnostics;
using System.Globalization;

namespace Desktop.Bench;

/// <summary>
/// Draws the recorded frame both ways in turn, in one process and one window, so both see
/// the same machine load; prints the median and p99 frame times, their ratios and the managed
/// bytes the front end allocated per frame.
/// </summary>
internal static class AlternatingRun
{
    public static void Run(int rounds)
    {
        using var frame = new RecordedFrame();
        // Long enough for tiered compilation to settle, so its one-off allocations stay out of the count.
        for (var i = 0; i < 100; i++)
        {
            frame.DrawBare();
            frame.DrawFrontEnd();
        }

        var bare = new double[rounds];
        var front = new double[rounds];
        long allocated = 0;
        for (var i = 0; i < rounds; i++)
        {
            // Swap the order each round so neither side always runs right after the other.
            if (i % 2 == 0)
            {
                bare[i] = Time(frame.DrawBare);
                front[i] = TimeFrontEnd(frame, ref allocated);
            }
            else
            {
                front[i] = TimeFrontEnd(frame, ref allocated);
                bare[i] = Time(frame.DrawBare);
            }
        }

        Array.Sort(bare);
        Array.Sort(front);
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv, $"frames: {rounds} each, 100 cubes + 100 spheres, {RecordedFrame.Width}x{RecordedFrame.Height}"));
        Console.WriteLine(string.Create(inv, $"bare raylib   median {Percentile(bare, 0.5):0.000} ms   p99 {Percentile(bare, 0.99):0.000} ms"));
        Console.WriteLine(string.Create(inv, $"front end     median {Percentile(front, 0.5):0.000} ms   p99 {Percentile(front, 0.99):0.000} ms"));
        Console.WriteLine(string.Create(inv, $"ratio         median {Percentile(front, 0.5) / Percentile(bare, 0.5):0.000}   p99 {Percentile(front, 0.99) / Percentile(bare, 0.99):0.000}   (goals: <= 1.10, <= 1.15)"));
        Console.WriteLine(string.Create(inv, $"managed bytes allocated per front-end frame: {(double)allocated / rounds:0.0} (goal: 0)"));
    }

    private static double TimeFrontEnd(RecordedFrame frame, ref long allocated)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var ms = Time(frame.DrawFrontEnd);
        allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        return ms;
    }

    private static double Time(Action draw)
    {
        var start = Stopwatch.GetTimestamp();
        draw();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double Percentile(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];
}
