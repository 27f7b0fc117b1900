using System.Diagnostics;
using System.Globalization;
using Content;
using Raylib_cs;

namespace Desktop.Bench.Figures;

/// <summary>
/// A windowed autoplay run of each game with its frame log: frame pacing (p99 against the
/// median frame) and resident memory at the last frame against a tenth of the way in. Then the
/// machine's own pacing, for comparison: a bare Raylib window of the same size and flags
/// drawing one recorded busy frame's meshes over and over, with no game and no garbage.
/// </summary>
internal static class WindowedRunSection
{
    /// <summary>Small, so a software rasteriser gets through the frames in minutes.</summary>
    private const int Width = 360, Height = 640;

    private static readonly string Size = string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}");

    /// <summary>Enough frames for a steady p99 of the bare loop.</summary>
    private const int BareFrames = 5000;

    /// <summary>The first frames load and compile; pacing is judged after them.</summary>
    private const int SettleFrames = 120;

    public static void Run(FigureTable table, int frames)
    {
        var inv = CultureInfo.InvariantCulture;
        foreach (var game in GameCatalog.All)
        {
            var log = Path.Combine(Path.GetTempPath(), $"arcade-frames-{game.Id}-{Environment.ProcessId}.csv");
            var rows = Play(game.Id, log, frames);
            File.Delete(log);
            var times = rows.Skip(SettleFrames).Select(r => r.FrameMs).ToList();
            var median = Stats.Median(times);
            var p99 = Stats.Percentile(times, 0.99);
            table.Add(new FigureRow(string.Create(inv, $"{game.Id}: windowed autoplay frame pacing, p99 ({frames:N0} frames, {Size})"),
                string.Create(inv, $"{p99:0.0} ms"), string.Create(inv, $"{median:0.0} ms median"), p99 / median, "<= 1.5x", p99 / median <= 1.5));
            var early = rows[frames / 10 - 1].ResidentKib;
            var late = rows[frames - 1].ResidentKib;
            table.Add(new FigureRow(string.Create(inv, $"{game.Id}: resident memory at frame {frames:N0}"), string.Create(inv, $"{late / 1024.0:0.0} MiB"),
                string.Create(inv, $"{early / 1024.0:0.0} MiB at {frames / 10:N0}"), late / (double)early, "<= 1.05x", late <= early * 1.05));
        }
        var bareFrames = Math.Min(frames, BareFrames);
        var bare = BareLoop(bareFrames);
        var bareMedian = Stats.Median(bare);
        var bareP99 = Stats.Percentile(bare, 0.99);
        table.Add(new FigureRow(string.Create(inv, $"bare Raylib window redrawing one busy frame: frame pacing, p99 ({bareFrames:N0} frames, {Size})"),
            string.Create(inv, $"{bareP99:0.0} ms"), string.Create(inv, $"{bareMedian:0.0} ms median"), bareP99 / bareMedian, "(the machine)", null));
    }

    /// <summary>Frame times of the bare loop, each from one frame's start to the next's, after the settling frames.</summary>
    private static List<double> BareLoop(int frames)
    {
        // The game window's flags; the recorded frame then draws into this window.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(Width, Height, "Bare");
        var times = new List<double>(frames);
        using (var frame = new RecordedFrame(GameCatalog.All[0], 1, DrawSection.PlaySeconds))
        {
            var started = Stopwatch.GetTimestamp();
            for (var i = 0; i < SettleFrames + frames; i++)
            {
                frame.DrawBareWithCasters();
                var now = Stopwatch.GetTimestamp();
                if (i >= SettleFrames) times.Add(Stopwatch.GetElapsedTime(started, now).TotalMilliseconds);
                started = now;
            }
        }
        Raylib.CloseWindow();
        return times;
    }

    private static List<(double FrameMs, long ResidentKib)> Play(string game, string log, int frames)
    {
        var start = new ProcessStartInfo(GameBuild.Executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "play", "--game", game, "--autoplay", "--fresh", "--size", Size, "--frame-log", log }) start.ArgumentList.Add(a);
        // A progress file of its own, so the run neither reads nor changes the player's.
        var config = Path.Combine(Path.GetTempPath(), $"arcade-bench-config-{Environment.ProcessId}");
        start.Environment["XDG_CONFIG_HOME"] = config;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            while (Lines(log) <= frames)
            {
                if (process.HasExited) throw new InvalidOperationException($"the {game} window closed after {Lines(log) - 1} frames (exit {process.ExitCode}).");
                Thread.Sleep(500);
            }
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit();
            if (Directory.Exists(config)) Directory.Delete(config, recursive: true);
        }
        return [.. File.ReadLines(log).Skip(1).Take(frames).Select(line =>
        {
            var cells = line.Split(',');
            return (double.Parse(cells[1], CultureInfo.InvariantCulture), long.Parse(cells[3], CultureInfo.InvariantCulture));
        })];
    }

    private static int Lines(string path)
    {
        if (!File.Exists(path)) return 0;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var count = 0;
        var buffer = new byte[1 << 16];
        for (int read; (read = stream.Read(buffer)) > 0;) count += buffer.AsSpan(0, read).Count((byte)'\n');
        return count;
    }
}
