using System.Globalization;
using System.Text;

namespace Desktop.Bench.Figures;

/// <summary>Collects rows as the measurements finish and prints them as one aligned table.</summary>
internal sealed class FigureTable
{
    private readonly List<FigureRow> rows = [];
    private readonly List<string> notes = [];

    public void Add(FigureRow row)
    {
        rows.Add(row);
        // Each row is also shown as soon as it is known, so a long run shows progress.
        Console.Error.WriteLine($"  {row.Figure}: {row.Value} vs {row.Baseline}");
    }

    public void Note(string text) => notes.Add(text);

    public string Render()
    {
        string[] head = ["figure", "value", "baseline", "ratio", "goal", "met"];
        var cells = rows.Select(r => new[]
        {
            r.Figure, r.Value, r.Baseline, r.Ratio.ToString("0.###", CultureInfo.InvariantCulture), r.Goal,
            r.Met switch { true => "yes", false => "NO", null => "-" },
        }).ToList();
        var widths = head.Select((h, i) => cells.Select(c => c[i].Length).Append(h.Length).Max()).ToArray();
        var text = new StringBuilder();
        void Line(string[] c) => text.AppendLine(string.Join("  ", c.Select((x, i) => i is 1 or 2 or 3 ? x.PadLeft(widths[i]) : x.PadRight(widths[i]))).TrimEnd());
        Line(head);
        Line([.. widths.Select(w => new string('-', w))]);
        foreach (var c in cells) Line(c);
        foreach (var n in notes) text.AppendLine(n);
        return text.ToString();
    }
}
