using System.Diagnostics;
using Desktop.Bench.Figures;

namespace Desktop.Bench;

/// <summary>
/// Draws a recorded frame both ways in turn, in one process and one window, so both see the
/// same machine load: the median and p99 frame times of each and the managed bytes the front
/// end allocated per frame.
/// </summary>
internal static class AlternatingRun
{
    public sealed record Result(double BareMedian, double BareP99, double FrontMedian, double FrontP99, double BytesPerFrame);

    public static Result Run(RecordedFrame frame, int rounds)
    {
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
        return new Result(Stats.Median(bare), Stats.Percentile(bare, 0.99), Stats.Median(front), Stats.Percentile(front, 0.99),
            (double)allocated / rounds);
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
}
