using BenchmarkDotNet.Attributes;

namespace Desktop.Bench;

/// <summary>One drawn frame of 100 cubes and 100 spheres: the front end against a bare Raylib loop.</summary>
[InProcess]
[MemoryDiagnoser]
public class FrameDrawBenchmarks
{
    private RecordedFrame frame = null!;

    [GlobalSetup]
    public void Setup() => frame = new RecordedFrame();

    [GlobalCleanup]
    public void Cleanup() => frame.Dispose();

    [Benchmark(Baseline = true)]
    public void BareRaylib() => frame.DrawBare();

    [Benchmark]
    public void FrontEnd() => frame.DrawFrontEnd();
}
