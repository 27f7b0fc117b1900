using System.Globalization;

namespace Desktop.Bench.Figures;

/// <summary>
/// Measures every figure in turn and prints the table at the end. Options: --headless (only what
/// needs no window), --only levels|track|update|draw|startup|windowed (one section), --frames N
/// (the windowed run's length, 15,000 by default), --rounds N (frames drawn each way for the draw
/// figures, 600 by default).
/// </summary>
internal static class FiguresCommand
{
    /// <summary>This program's own launcher, for the figures measured in a process of their own.</summary>
    public static string Self => Path.Combine(AppContext.BaseDirectory, "Desktop.Bench");

    public static int Run(string[] args)
    {
        var headless = args.Contains("--headless");
        var frames = Number(args, "--frames", 15_000);
        var rounds = Number(args, "--rounds", 600);
        var only = Array.IndexOf(args, "--only") is var at and >= 0 && at + 1 < args.Length ? args[at + 1] : null;
        bool Wanted(string section, bool needsWindow) => (only is null || only == section) && !(needsWindow && headless);
        var table = new FigureTable();
        if (Wanted("levels", false)) Section("levels, headless", () => LevelSection.Run(table));
        if (Wanted("track", false)) Section("long track", () => LongTrack.Run(table));
        if (Wanted("update", false)) Section("component updates", () => UpdateLoopSection.Run(table));
        if (Wanted("draw", true)) Section("draw of a busy frame", () => DrawSection.Run(table, rounds));
        if (Wanted("startup", true)) Section("start-up", () => StartupSection.Run(table));
        if (Wanted("windowed", true)) Section(string.Create(CultureInfo.InvariantCulture, $"windowed autoplay runs of {frames:N0} frames"), () => WindowedRunSection.Run(table, frames));
        if (headless) table.Note("Window figures skipped (--headless).");
        Console.WriteLine();
        Console.Write(table.Render());
        return 0;
    }

    private static void Section(string name, Action run)
    {
        Console.Error.WriteLine($"{name} ...");
        run();
    }

    private static int Number(string[] args, string name, int fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 10 ? n : fallback;
    }
}
