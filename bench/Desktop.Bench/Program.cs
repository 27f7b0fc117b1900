using System.Globalization;
using BenchmarkDotNet.Running;
using Content;
using Desktop.Bench;
using Desktop.Bench.Figures;

// The figures table: bash bench/figures (builds Release, starts a virtual screen when there is none).
//   figures [--headless] [--frames N] [--rounds N]   every figure, or only those needing no window
// Needs a display (xvfb-run -a -s "-screen 0 720x1280x24" dotnet run -c Release --project bench/Desktop.Bench):
//   (no arguments)           the alternating draw of the first game's busy frame: medians, p99s, bytes per frame
//   -- --rounds N            the same with N frames each
//   -- --filter '*'          the BenchmarkDotNet suite (time and allocations per frame)
//   update-loop              the per-component update figure's two medians (the figures table runs it in its own process)
//   bare-window FILE         a bare Raylib window that saves its first frame (the start-up baseline)
if (args.Length > 0 && args[0] == "figures") return FiguresCommand.Run(args[1..]);
if (args.Length == 1 && args[0] == UpdateLoopSection.ChildArgument) return UpdateLoopSection.RunChild();
if (args.Length > 1 && args[0] == "bare-window") return BareWindow.Run(args[1]);
if (args.Length == 0 || args[0] == "--rounds")
{
    var rounds = args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : 600;
    using var frame = new RecordedFrame(GameCatalog.All[0], 1, DrawSection.PlaySeconds);
    var r = AlternatingRun.Run(frame, rounds);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{frame.Name}: bare {r.Bare.Median:0.000}/{r.Bare.P99:0.000} ms, with shadow casters {r.BareWithCasters.Median:0.000}/{r.BareWithCasters.P99:0.000} ms, front end {r.FrontEnd.Median:0.000}/{r.FrontEnd.P99:0.000} ms, without shadows and smoothing {r.FrontEndPlain.Median:0.000}/{r.FrontEndPlain.P99:0.000} ms (median/p99), {r.BytesPerFrame:0} bytes a frame"));
    return 0;
}
BenchmarkSwitcher.FromAssembly(typeof(FrameDrawBenchmarks).Assembly).Run(args);
return 0;
