using System.Diagnostics;
using Content;

namespace Desktop.Bench.Figures;

/// <summary>What the in-play frames of one level cost: time and managed bytes, frame by frame.</summary>
internal sealed record LevelFrames(string Game, int Level, double[] Milliseconds, long[] Bytes)
{
    /// <summary>Plays the level under its autoplay from the start of play until it leaves the play screen.</summary>
    public static LevelFrames Measure(IGameContent game, int level, int maxFrames = 60 * 90)
    {
        var session = new PlaySession(game, level);
        if (!session.StepUntilPlaying()) throw new InvalidOperationException($"{game.Id} level {level} never reached play.");
        var ms = new List<double>(maxFrames);
        var bytes = new List<long>(maxFrames);
        while (ms.Count < maxFrames && session.Screen == GameScreen.Gaming)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            session.Step();
            ms.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return new LevelFrames(game.Id, level, [.. ms], [.. bytes]);
    }

    public double MeanMilliseconds => Milliseconds.Average();

    /// <summary>Seconds of play simulated per second of one core.</summary>
    public double RealTimeMultiple => PlaySession.Frame * 1000.0 / MeanMilliseconds;
}
