using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

[Collection(SolverGarbageCollection.Name)]
public class SpareStaticTests
{
    /// <summary>The bytes of the frame that first steps <paramref name="walls"/> static walls built in play, after the load reserved <paramref name="spares"/> bodies.</summary>
    private static long WallBindingBytes(int walls, int spares)
    {
        var world = TestHost.Boot(s => s.Add(new SceneObject("ground")).AddComponent(new BoxCollider { Size = new Vector3(50, 1, 50) }));
        world.Physics().ReserveStatics(spares);
        world.Run(2);
        var scene = world.Scenes.Shell!;
        for (var i = 0; i < walls; i++)
        {
            var wall = new SceneObject($"wall{i}");
            wall.Transform.Position = new Vector3(i * 2f, 2f, 0);
            // Each made in play before it is measured, so only binding it to the solver is left.
            wall.AddComponent(new BoxCollider { Size = Vector3.One });
            scene.Add(wall);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Run(1);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(8, 20)]
    public void Static_colliders_built_after_the_load_bind_to_the_bodies_it_reserved(int walls, int spares)
    {
        // A first run for the runtime to settle its compiled code, which allocates too.
        WallBindingBytes(walls, 0);
        var fresh = WallBindingBytes(walls, 0);
        var reserved = WallBindingBytes(walls, spares);
        Assert.True(fresh - reserved >= walls * 200, $"binding {walls} walls made {fresh} bytes with no spares and {reserved} with {spares}");
    }
}
