using BenchmarkDotNet.Running;
using Desktop.Bench;

// Needs a display: xvfb-run -a -s "-screen 0 720x1280x24" dotnet run -c Release --project bench/Desktop.Bench
//   (no arguments)           the alternating run: median and p99 ratios, bytes per frame
//   -- --rounds N            the same with N frames each
//   -- --filter '*'          the BenchmarkDotNet suite (time and allocations per frame)
if (args.Length == 0 || args[0] == "--rounds")
{
    AlternatingRun.Run(args.Length > 1 && int.TryParse(args[1], out var rounds) && rounds > 0 ? rounds : 600);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(FrameDrawBenchmarks).Assembly).Run(args);
