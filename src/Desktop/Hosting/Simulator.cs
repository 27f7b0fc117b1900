using System.Globalization;
using Content;
using Desktop.Cli;
using Desktop.Hosting.Replay;

namespace Desktop.Hosting;

/// <summary>
/// Runs a game with no window for a span of game time at a fixed frame duration, driven by
/// a player (such as its autoplay) or a script, and writes one line per reported moment and a summary line.
/// Touches nothing native.
/// </summary>
internal static class Simulator
{
    public static void Run(LaunchOptions launch, double seconds, float frameSeconds, IAutoplay? player,
        IReadOnlyList<ScriptEvent> script, TextWriter output, RunRecorder? recorder = null)
    {
        var game = launch.Game ?? throw new ArgumentException("A game is needed.", nameof(launch));
        World? world = null;
        // Frames are counted as this loop runs them: the engine splits a long one into passes.
        long frame = 0;
        void Line(string text) => output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frame={frame} time={world?.Time.Time ?? 0:0.000} {text}"));

        world = GameSession.Start(game, launch.Level, launch.Seed, Line);
        recorder?.Attach(world, launch.Level);
        var scripted = new ScriptPlayer(script, Line);
        var frames = (long)Math.Round(seconds / frameSeconds);
        for (long i = 0; i < frames; i++)
        {
            scripted.ApplyDue(world, i * (double)frameSeconds);
            player?.BeforeFrame(world);
            frame = i + 1;
            recorder?.BeforeTick();
            world.Tick(frameSeconds);
            recorder?.AfterTick(frameSeconds);
        }
        output.WriteLine(Summary(game, game.ReadStatus(world), frames));
        world.Shutdown();
    }

    public static string Summary(IGameContent game, GameStatus status, long frames)
    {
        var line = string.Create(CultureInfo.InvariantCulture,
            $"summary game={game.Id} level={status.Level} outcome={status.Outcome.ToString().ToLowerInvariant()} screen={status.Screen.ToString().ToLowerInvariant()} frames={frames}");
        return status.Timer is null ? line : $"{line} timer={status.Timer}";
    }
}
