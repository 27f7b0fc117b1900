using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Physics;

namespace Engine.Bench;

/// <summary>
/// Cost of one physics step in a level-like scene: mostly static boxes along a track, some free
/// bodies resting or falling on them and a few kinematic runners moving along it.
/// The ratio column gives each cost over the cost at half as many colliders (goal at 2,000: at most 2.3).
/// Run: dotnet run -c Release --project bench/Engine.Bench -- --filter '*PhysicsStep*'
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
[Config(typeof(ScalingColumn.Config))]
public class PhysicsStepBench
{
    private World world = null!;
    private PhysicsWorld physics = null!;
    private readonly List<Transform> runners = [];

    [Params(250, 500, 1000, 2000)]
    public int Colliders { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        world.Random.Seed(7);
        runners.Clear();
        world.Scenes.Register(0, "Level", Build);
        world.Boot(0);
        physics = world.Physics();
        for (var i = 0; i < 120; i++) Step();
    }

    [Benchmark]
    public void Step()
    {
        foreach (var t in runners) t.Position += new Vector3(0, 0, 5f / 60f);
        physics.FixedStep(1f / 60f);
    }

    private void Build(Scene scene)
    {
        var dynamicCount = Colliders / 20;
        var kinematicCount = Colliders / 50;
        var staticCount = Colliders - dynamicCount - kinematicCount;
        var rows = (int)MathF.Ceiling(staticCount / 10f);
        for (var i = 0; i < staticCount; i++)
        {
            // A track of tiles ten wide, with an obstacle on every seventh one.
            var x = i % 10 * 2f;
            var z = i / 10 * 2f;
            var y = i % 7 == 0 ? 1f : -0.5f;
            scene.Add(Box($"static{i}", new Vector3(x, y, z), i % 7 == 0 ? Vector3.One : new Vector3(2, 1, 2)));
        }
        for (var i = 0; i < dynamicCount; i++)
        {
            var obj = Box($"crate{i}", new Vector3(1 + i % 10 * 2f, 2 + i % 3, 1 + i * 2f * rows / dynamicCount), new Vector3(0.5f));
            obj.AddComponent<RigidBody>();
            scene.Add(obj);
        }
        for (var i = 0; i < kinematicCount; i++)
        {
            var obj = Box($"runner{i}", new Vector3(i % 10 * 2f, 0.5f, i * 2f * rows / kinematicCount), new Vector3(0.5f, 1, 0.5f));
            obj.AddComponent(new RigidBody { IsKinematic = true });
            scene.Add(obj);
            runners.Add(obj.Transform);
        }
    }

    private static SceneObject Box(string name, Vector3 position, Vector3 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.AddComponent(new BoxCollider { Size = size });
        return obj;
    }
}
