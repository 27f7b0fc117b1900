using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

[Collection(SolverGarbageCollection.Name)]
public class ContactRoomTests
{
    /// <summary>Free balls (not swept) in a row, each just above the ground, all landing in the same step; nobody listens.</summary>
    private static World Crowd(int balls)
    {
        return TestHost.Boot(s =>
        {
            var ground = new SceneObject("ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent(new BoxCollider { Size = new Vector3(200, 1, 10) });
            s.Add(ground);
            for (var i = 0; i < balls; i++)
            {
                var ball = new SceneObject($"ball{i}");
                ball.Transform.Position = new Vector3(i * 2f - balls, 0.6f, 0);
                ball.AddComponent(new SphereCollider { Radius = 0.5f });
                ball.AddComponent(new RigidBody { SweepsWhenFree = false });
                s.Add(ball);
            }
        });
    }

    private static long LandingBytes(int balls)
    {
        var world = Crowd(balls);
        // The level's first two frames are where the world makes its room.
        world.Run(2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Run(30);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(16)]
    public void Unswept_balls_first_landing_together_on_the_ground_make_no_garbage(int balls)
    {
        // A first crowd for the runtime to settle its compiled code, which allocates too.
        LandingBytes(balls);
        Assert.Equal(0, LandingBytes(balls));
    }
}
