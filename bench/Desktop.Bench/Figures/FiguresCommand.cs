using System.Globalization;

namespace Desktop.Bench.Figures;

/// <summary>
/// Measures every figure in turn and prints the table at the end. Options: --headless (only what
/// needs no window), --frames N (the windowed run's length, 15,000 by default), --rounds N (frames
/// drawn each way for the draw figures, 600 by default).
/// </summary>
internal static class FiguresCommand
{
    public static int Run(string[] args)
    {
        var headless = args.Contains("--headless");
        var frames = Number(args, "--frames", 15_000);
        var rounds = Number(args, "--rounds", 600);
        var table = new FigureTable();
        Console.Error.WriteLine("levels, headless ...");
        LevelSection.Run(table);
        Console.Error.WriteLine("long track ...");
        LongTrack.Run(table);
        Console.Error.WriteLine("component updates ...");
        UpdateLoopSection.Run(table);
        if (headless) table.Note("Window figures skipped (--headless).");
        else
        {
            Console.Error.WriteLine("draw of a busy frame ...");
            DrawSection.Run(table, rounds);
            Console.Error.WriteLine("start-up ...");
            StartupSection.Run(table);
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"windowed autoplay runs of {frames:N0} frames ..."));
            WindowedRunSection.Run(table, frames);
        }
        Console.WriteLine();
        Console.Write(table.Render());
        return 0;
    }

    private static int Number(string[] args, string name, int fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 10 ? n : fallback;
    }
}
