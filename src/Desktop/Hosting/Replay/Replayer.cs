using System.Globalization;
using Content;
using Desktop.Cli;
using Engine.UI;

namespace Desktop.Hosting.Replay;

/// <summary>
/// Plays a recording back headless: the same game, level and seed, each frame's input given
/// before it at its recorded size, scale and duration. Each recorded state hash is checked as
/// its frame passes; the first that differs is reported. Ends with the summary simulate prints.
/// </summary>
internal static class Replayer
{
    /// <returns>0 when every hash matched, 1 when the run took another course.</returns>
    public static int Run(Recording recording, TextWriter output)
    {
        var game = GameCatalog.Find(recording.Game)
            ?? throw new UsageException($"--replay: the recorded game '{recording.Game}' is not installed.");
        game.LoadContent();
        if (recording.Level > game.LevelCount)
            throw new UsageException($"--replay: level {recording.Level} was recorded, but {game.Title} has {game.LevelCount} levels.");

        var world = GameSession.Start(game, recording.Level, recording.Seed);
        long frame = 0;
        string? divergence = null;
        foreach (var f in recording.Frames)
        {
            world.Input.ScreenSize = f.ScreenSize;
            world.Time.TimeScale = f.TimeScale;
            foreach (var entry in f.Entries)
            {
                if (entry.Pointer is { } e) world.Input.Enqueue(e);
                else if (world.UI().FindButton(entry.Button!) is { } button) button.Click();
            }
            world.Tick(f.Seconds);
            frame++;
            if (divergence is null && recording.Hashes.TryGetValue(frame, out var expected) && StateHash.Of(world, game) != expected)
                divergence = string.Create(CultureInfo.InvariantCulture, $"replay diverged at frame {frame}: the state hash differs from the recording");
        }
        if (divergence is not null) output.WriteLine(divergence);
        output.WriteLine(Simulator.Summary(game, game.ReadStatus(world), frame));
        world.Shutdown();
        return divergence is null ? 0 : 1;
    }
}
