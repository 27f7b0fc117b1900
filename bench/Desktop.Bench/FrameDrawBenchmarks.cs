using BenchmarkDotNet.Attributes;
using Content;

namespace Desktop.Bench;

/// <summary>One drawn busy frame of the first game: the front end against a bare Raylib loop of the same meshes, shadow casters included.</summary>
[InProcess]
[MemoryDiagnoser]
public class FrameDrawBenchmarks
{
    private RecordedFrame frame = null!;

    [GlobalSetup]
    public void Setup() => frame = new RecordedFrame(GameCatalog.All[0], 1, 6);

    [GlobalCleanup]
    public void Cleanup() => frame.Dispose();

    [Benchmark(Baseline = true)]
    public void BareRaylib() => frame.DrawBareWithCasters();

    [Benchmark]
    public void FrontEnd() => frame.DrawFrontEnd();

    [Benchmark]
    public void BareRaylibWithoutCasters() => frame.DrawBare();

    [Benchmark]
    public void FrontEndWithoutShadowsAndSmoothing() => frame.DrawFrontEndPlain();
}
