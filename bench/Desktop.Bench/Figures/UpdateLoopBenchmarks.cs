using BenchmarkDotNet.Attributes;

namespace Desktop.Bench.Figures;

/// <summary>
/// The engine's per-component update against a hand-written loop over the same objects: 1,000
/// objects with four updating components each (one in eight disabled, one object in sixteen
/// inactive), both checking active and enabled and making the same interface call.
/// </summary>
public class UpdateLoopBenchmarks
{
    private const int Objects = 1000;
    private const int ComponentsPerObject = 4;
    private readonly List<SceneObject> objects = [];
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        world.Scenes.Register(0, "Bench", scene =>
        {
            for (var i = 0; i < Objects; i++)
            {
                var obj = scene.Add(new SceneObject($"o{i}"));
                for (var c = 0; c < ComponentsPerObject; c++)
                    obj.AddComponent(new Counter { Enabled = (i * ComponentsPerObject + c) % 8 != 0 });
                if (i % 16 == 0) obj.SetActive(false);
                objects.Add(obj);
            }
        });
        world.Boot(0);
        world.Tick(1f / 60f);
    }

    [Benchmark(Baseline = true)]
    public void HandWrittenLoop()
    {
        foreach (var obj in objects)
        {
            if (!obj.ActiveInHierarchy) continue;
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is IUpdatable u and Component { IsActiveAndEnabled: true }) u.Update();
        }
    }

    [Benchmark]
    public void EngineFrame() => world.Tick(1f / 60f);

    private sealed class Counter : Component, IUpdatable
    {
        public int Count;

        public void Update() => Count++;
    }
}
