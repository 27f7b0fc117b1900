using System.Globalization;
using Content;
using Raylib_cs;

namespace Desktop.Bench.Figures;

/// <summary>
/// A recorded busy frame of each game, drawn by the front end and by a bare Raylib loop,
/// alternated. With its shadows and smoothing the front end is held against the bare loop that
/// also draws the shadow casters' meshes; without them, against the bare loop of the shapes alone.
/// </summary>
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
            var name = string.Create(inv, $"{frame.Name} ({frame.ShapeCount} meshes, {frame.CasterCount} shadow casters)");
            Add(table, $"{name}: draw, median", r.FrontEnd.Median, r.BareWithCasters.Median, 1.10);
            Add(table, $"{name}: draw, p99", r.FrontEnd.P99, r.BareWithCasters.P99, 1.15);
            Add(table, $"{name}: draw without shadows and smoothing, median", r.FrontEndPlain.Median, r.Bare.Median, 1.10);
            Add(table, $"{name}: draw without shadows and smoothing, p99", r.FrontEndPlain.P99, r.Bare.P99, 1.15);
            table.Add(new FigureRow($"{frame.Name}: front-end bytes per drawn frame", r.BytesPerFrame.ToString("0", inv), "0", r.BytesPerFrame, "0", r.BytesPerFrame == 0));
        }
        Raylib.CloseWindow();
    }

    private static void Add(FigureTable table, string figure, double ms, double bareMs, double goal)
    {
        var inv = CultureInfo.InvariantCulture;
        table.Add(new FigureRow(figure, string.Create(inv, $"{ms:0.00} ms"), string.Create(inv, $"{bareMs:0.00} ms bare"), ms / bareMs,
            string.Create(inv, $"<= {goal:0.00}x"), ms / bareMs <= goal));
    }
}
