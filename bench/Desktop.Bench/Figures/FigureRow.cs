namespace Desktop.Bench.Figures;

/// <summary>One line of the figures table: a measurement beside the baseline it is judged against.</summary>
/// <param name="Ratio">Figure over baseline (or the multiple the goal is written in).</param>
/// <param name="Met">Whether the goal holds; null where the row only informs.</param>
internal sealed record FigureRow(string Figure, string Value, string Baseline, double Ratio, string Goal, bool? Met);
