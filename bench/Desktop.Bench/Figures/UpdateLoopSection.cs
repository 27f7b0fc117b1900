using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Desktop.Bench.Figures;

/// <summary>
/// Runs <see cref="UpdateLoopBenchmarks"/> under BenchmarkDotNet in a process of its own and adds
/// its ratio. The sections before it run whole levels, which teach the runtime's profile-guided
/// compiler every component type at the engine's update call; the hand loop's call is new and sees
/// one type. A fresh process gives both loops the same start, as BenchmarkDotNet's own runs do.
/// </summary>
internal static class UpdateLoopSection
{
    /// <summary>The argument that makes this program measure the two loops and print their medians.</summary>
    public const string ChildArgument = "update-loop";

    public static void Run(FigureTable table)
    {
        var (hand, engine) = MeasureInChild();
        var inv = CultureInfo.InvariantCulture;
        table.Add(new FigureRow("per-component update, 4,000 components (BenchmarkDotNet)", string.Create(inv, $"{engine:0.0} us"),
            string.Create(inv, $"{hand:0.0} us hand loop"), engine / hand, "<= 1.5x", engine / hand <= 1.5));
    }

    /// <summary>The child's side: measures both loops here and prints "hand engine" in microseconds as its last line.</summary>
    public static int RunChild()
    {
        // No logger: the parent reads one line; BenchmarkDotNet's own report would bury it.
        var config = ManualConfig.CreateEmpty()
            .AddColumnProvider(DefaultColumnProviders.Instance)
            .AddJob(Job.MediumRun.WithToolchain(InProcessEmitToolchain.Instance))
            .WithOptions(ConfigOptions.DisableLogFile);
        var summary = BenchmarkRunner.Run<UpdateLoopBenchmarks>(config);
        double Median(string method) => summary.Reports
            .Single(r => r.BenchmarkCase.Descriptor.WorkloadMethod.Name == method).ResultStatistics!.Median / 1000.0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Median(nameof(UpdateLoopBenchmarks.HandWrittenLoop)):R} {Median(nameof(UpdateLoopBenchmarks.EngineFrame)):R}"));
        return 0;
    }

    private static (double Hand, double Engine) MeasureInChild()
    {
        var start = new ProcessStartInfo(FiguresCommand.Self) { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(ChildArgument);
        using var child = Process.Start(start) ?? throw new InvalidOperationException("could not start the update-loop measurement");
        var lines = child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        child.WaitForExit();
        var figures = child.ExitCode == 0 && lines.Length > 0 ? lines[^1].Split(' ') : [];
        if (figures.Length != 2) throw new InvalidOperationException($"the update-loop measurement exited {child.ExitCode} without its figures");
        return (double.Parse(figures[0], CultureInfo.InvariantCulture), double.Parse(figures[1], CultureInfo.InvariantCulture));
    }
}
