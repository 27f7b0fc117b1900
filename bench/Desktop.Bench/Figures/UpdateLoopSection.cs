using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Desktop.Bench.Figures;

/// <summary>Runs <see cref="UpdateLoopBenchmarks"/> under BenchmarkDotNet in this process and adds its ratio.</summary>
internal static class UpdateLoopSection
{
    public static void Run(FigureTable table)
    {
        // No logger: the table is the output; BenchmarkDotNet's own report would bury it.
        var config = ManualConfig.CreateEmpty()
            .AddColumnProvider(DefaultColumnProviders.Instance)
            .AddJob(Job.MediumRun.WithToolchain(InProcessEmitToolchain.Instance))
            .WithOptions(ConfigOptions.DisableLogFile);
        var summary = BenchmarkRunner.Run<UpdateLoopBenchmarks>(config);
        double Median(string method) => summary.Reports
            .Single(r => r.BenchmarkCase.Descriptor.WorkloadMethod.Name == method).ResultStatistics!.Median / 1000.0;
        var hand = Median(nameof(UpdateLoopBenchmarks.HandWrittenLoop));
        var engine = Median(nameof(UpdateLoopBenchmarks.EngineFrame));
        var inv = CultureInfo.InvariantCulture;
        table.Add(new FigureRow("per-component update, 4,000 components (BenchmarkDotNet)", string.Create(inv, $"{engine:0.0} us"),
            string.Create(inv, $"{hand:0.0} us hand loop"), engine / hand, "<= 1.5x", engine / hand <= 1.5));
    }
}
