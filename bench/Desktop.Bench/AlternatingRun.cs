using System.Diagnostics;
using Desktop.Bench.Figures;

namespace Desktop.Bench;

/// <summary>
/// Draws a recorded frame in each of its ways in turn, in one process and one window, so all
/// see the same machine load: the median and p99 frame times of each and the managed bytes
/// the front end allocated per frame.
/// </summary>
internal static class AlternatingRun
{
    public sealed record Timing(double Median, double P99);

    public sealed record Result(Timing Bare, Timing BareWithCasters, Timing FrontEnd, Timing FrontEndPlain, double BytesPerFrame);

    public static Result Run(RecordedFrame frame, int rounds)
    {
        Action[] draws = [frame.DrawBare, frame.DrawBareWithCasters, frame.DrawFrontEnd, frame.DrawFrontEndPlain];
        const int frontEnd = 2;
        // Long enough for tiered compilation to settle, so its one-off allocations stay out of the count.
        for (var i = 0; i < 100; i++)
            foreach (var draw in draws) draw();
        var times = draws.Select(_ => new double[rounds]).ToArray();
        long allocated = 0;
        for (var i = 0; i < rounds; i++)
        {
            // Start each round one further along, so no way always runs right after another.
            for (var k = 0; k < draws.Length; k++)
            {
                var which = (i + k) % draws.Length;
                var before = GC.GetAllocatedBytesForCurrentThread();
                times[which][i] = Time(draws[which]);
                if (which == frontEnd) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }
        Timing Of(double[] t) => new(Stats.Median(t), Stats.Percentile(t, 0.99));
        return new Result(Of(times[0]), Of(times[1]), Of(times[2]), Of(times[3]), (double)allocated / rounds);
    }

    private static double Time(Action draw)
    {
        var start = Stopwatch.GetTimestamp();
        draw();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
