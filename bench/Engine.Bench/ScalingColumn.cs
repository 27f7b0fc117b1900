/*
 * Adds a summary column showing how a benchmark's mean time grows when its collider count doubles.
 * A benchmark class opts in through the nested Config; for each case GetValue then searches the
 * same summary for the half-size partner and divides the two means, writing a dash when either is
 * missing.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Engine.Bench;

/// <summary>
/// Cost of a case over the cost of the same benchmark at half its "Colliders" parameter:
/// 2.0 is linear scaling.
/// </summary>
public sealed class ScalingColumn : IColumn
{
    public sealed class Config : ManualConfig
    {
        public Config() => AddColumn(new ScalingColumn());
    }

    public string Id => nameof(ScalingColumn);
    public string ColumnName => "Cost / half size";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => 0;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => "Mean cost divided by the mean cost at half as many colliders";

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        if (Colliders(benchmarkCase) is not { } size || Mean(summary, benchmarkCase) is not { } mean) return "-";
        // With sizes 250, 500, 1000 and 2000, the 2000 row is divided by the 1000 row of the same
        // method, while 250 looks for 125, finds none and ends at the dash.
        foreach (var other in summary.BenchmarksCases)
            if (other.Descriptor == benchmarkCase.Descriptor && Colliders(other) == size / 2 && Mean(summary, other) is { } half)
                return (mean / half).ToString("0.00");
        return "-";
    }

    private static int? Colliders(BenchmarkCase c) =>
        c.Parameters.Items.FirstOrDefault(p => p.Name == "Colliders")?.Value is int n ? n : null;

    /// <summary>
    /// Null when the case has no report or no statistics, which GetValue treats as nothing to
    /// compare.
    /// </summary>
    private static double? Mean(Summary summary, BenchmarkCase c) => summary[c]?.ResultStatistics?.Mean;
}
