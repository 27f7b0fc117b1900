using System.Diagnostics;
using Content;

namespace Desktop.Bench.Figures;

/// <summary>What the in-play frames of one level cost (time and managed bytes, frame by frame), and a frame of the screen after it.</summary>
internal sealed record LevelFrames(string Game, int Level, double[] Milliseconds, long[] Bytes, double IdleMs, double SettledMs)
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
        var idle = IdleMilliseconds(session, 120);
        // Frames 420 to 720 after play: what a player waiting on the screen sees, once the shower and the last moves are over.
        var settled = IdleMilliseconds(session, 0);
        return new LevelFrames(game.Id, level, [.. ms], [.. bytes], idle, settled);
    }

    /// <summary>The mean of 300 frames on the screen after play (won or lost), after skipping <paramref name="skip"/> frames.</summary>
    private static double IdleMilliseconds(PlaySession session, int skip)
    {
        for (var i = 0; i < skip; i++) session.Step();
        var start = Stopwatch.GetTimestamp();
        const int frames = 300;
        for (var i = 0; i < frames; i++) session.Step();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames;
    }

    public double MeanMilliseconds => Milliseconds.Average();

    /// <summary>Seconds of play simulated per second of one core.</summary>
    public double RealTimeMultiple => PlaySession.Frame * 1000.0 / MeanMilliseconds;
}
