using System.Diagnostics;
using System.Globalization;
using Content;

namespace Desktop.Bench.Figures;

/// <summary>
/// Process start to the first drawn and saved frame: the game (its picker, and straight into each
/// game) against a bare Raylib window that saves its first frame, started in turn.
/// </summary>
internal static class StartupSection
{
    private const int Rounds = 7;

    public static void Run(FigureTable table)
    {
        var inv = CultureInfo.InvariantCulture;
        var shot = Path.Combine(Path.GetTempPath(), $"arcade-startup-{Environment.ProcessId}.png");
        var bare = Launch(FiguresCommand.Self, ["bare-window", shot]);
        // The bare window measured the same with or without ahead-of-time compilation, so it runs from here.
        var arcade = GameBuild.Executable;
        var cases = new List<(string Name, ProcessStartInfo Start)> { ("picker", Launch(arcade, Game(null, shot))) };
        foreach (var game in GameCatalog.All) cases.Add((game.Id, Launch(arcade, Game(game.Id, shot))));

        // One start of each first, so the file cache holds every assembly for all of them alike.
        Time(bare);
        foreach (var (_, start) in cases) Time(start);
        var bareTimes = new List<double>();
        var gameTimes = cases.ToDictionary(c => c.Name, _ => new List<double>());
        for (var i = 0; i < Rounds; i++)
        {
            bareTimes.Add(Time(bare));
            foreach (var (name, start) in cases) gameTimes[name].Add(Time(start));
        }
        File.Delete(shot);

        var baseline = Stats.Median(bareTimes);
        foreach (var (name, _) in cases)
        {
            var median = Stats.Median(gameTimes[name]);
            table.Add(new FigureRow($"start-up to first drawn frame: {name}", string.Create(inv, $"{median:0} ms"),
                string.Create(inv, $"{baseline:0} ms bare window"), median / baseline, "<= 1.5x", median / baseline <= 1.5));
        }
    }

    private static string[] Game(string? id, string shot) =>
        id is null ? ["screenshot", "--at", "0.0167", "--size", "720x1280", "--out", shot]
                   : ["screenshot", "--game", id, "--at", "0.0167", "--size", "720x1280", "--out", shot];

    private static ProcessStartInfo Launch(string path, string[] args)
    {
        var start = new ProcessStartInfo(path) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        return start;
    }

    /// <summary>Milliseconds from starting the process to its line saying the first frame is saved.</summary>
    private static double Time(ProcessStartInfo start)
    {
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {start.FileName}");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (!line.StartsWith("screenshot ", StringComparison.Ordinal)) continue;
            var ms = clock.Elapsed.TotalMilliseconds;
            process.WaitForExit();
            return ms;
        }
        process.WaitForExit();
        throw new InvalidOperationException($"{start.FileName} {string.Join(' ', start.ArgumentList)} exited {process.ExitCode} without saving a frame.");
    }
}
