using System.Globalization;
using Content;
using Raylib_cs;

namespace Desktop.Bench.Figures;

/// <summary>A recorded busy frame of each game, drawn by the front end and by a bare Raylib loop, alternated.</summary>
internal static class DrawSection
{
    public const double PlaySeconds = 6;

    public static void Run(FigureTable table, int rounds)
    {
        var inv = CultureInfo.InvariantCulture;
        foreach (var game in GameCatalog.All)
        {
            using var frame = new RecordedFrame(game, 1, PlaySeconds);
            var r = AlternatingRun.Run(frame, rounds);
            var median = r.FrontMedian / r.BareMedian;
            var p99 = r.FrontP99 / r.BareP99;
            table.Add(new FigureRow(string.Create(inv, $"{frame.Name}: draw, median ({frame.DrawCount} meshes)"), string.Create(inv, $"{r.FrontMedian:0.00} ms"),
                string.Create(inv, $"{r.BareMedian:0.00} ms bare"), median, "<= 1.10x", median <= 1.10));
            table.Add(new FigureRow($"{frame.Name}: draw, p99", string.Create(inv, $"{r.FrontP99:0.00} ms"),
                string.Create(inv, $"{r.BareP99:0.00} ms bare"), p99, "<= 1.15x", p99 <= 1.15));
            table.Add(new FigureRow($"{frame.Name}: front-end bytes per drawn frame", r.BytesPerFrame.ToString("0", inv), "0", r.BytesPerFrame, "0", r.BytesPerFrame == 0));
        }
        Raylib.CloseWindow();
    }
}
