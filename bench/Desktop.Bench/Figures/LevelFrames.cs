using System.Diagnostics;
using Content;

namespace Desktop.Bench.Figures;

/// <summary>What the in-play frames of one level cost (time and managed bytes, frame by frame), and a frame of the screen after it.</summary>
internal sealed record LevelFrames(string Game, int Level, double[] Milliseconds, long[] Bytes, double IdleMs)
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
        return new LevelFrames(game.Id, level, [.. ms], [.. bytes], IdleMilliseconds(session));
    }

    /// <summary>The mean frame on the screen after play (won or lost), once it has settled.</summary>
    private static double IdleMilliseconds(PlaySession session)
    {
        for (var i = 0; i < 120; i++) session.Step();
        var start = Stopwatch.GetTimestamp();
        const int frames = 300;
        for (var i = 0; i < frames; i++) session.Step();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames;
    }

    public double MeanMilliseconds => Milliseconds.Average();

    /// <summary>Seconds of play simulated per second of one core.</summary>
    public double RealTimeMultiple => PlaySession.Frame * 1000.0 / MeanMilliseconds;
}
