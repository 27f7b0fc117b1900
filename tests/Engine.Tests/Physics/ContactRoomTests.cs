using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

[Collection(SolverGarbageCollection.Name)]
public class ContactRoomTests
{
    private static SceneObject Ground(float width, float depth)
    {
        var ground = new SceneObject("ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent(new BoxCollider { Size = new Vector3(width, 1, depth) });
        return ground;
    }

    /// <summary>
    /// Balls in a row above the ground; nobody listens. Unswept ones sit just above it and all land in the
    /// same step; swept ones are thrown down from rising heights, so each lands fast in a step of its own,
    /// the first swept touch of its body.
    /// </summary>
    private static World Balls(int balls, bool swept)
    {
        return TestHost.Boot(s =>
        {
            s.Add(Ground(200, 10));
            for (var i = 0; i < balls; i++)
            {
                var ball = new SceneObject($"ball{i}");
                ball.Transform.Position = new Vector3(i * 2f - balls, swept ? 1.5f + i * 0.4f : 0.6f, 0);
                ball.AddComponent(new SphereCollider { Radius = 0.5f });
                ball.AddComponent(swept ? new RigidBody { Velocity = new Vector3(0, -6, 0) } : new RigidBody { SweepsWhenFree = false });
                s.Add(ball);
            }
        });
    }

    private static long LandingBytes(int balls, bool swept)
    {
        var world = Balls(balls, swept);
        // The level's first two frames are where the world makes its room.
        world.Run(2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Run(50);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(12, false)]
    [InlineData(16, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(9, true)]
    public void Balls_first_landing_on_the_ground_make_no_garbage(int balls, bool swept)
    {
        // A first crowd for the runtime to settle its compiled code, which allocates too.
        LandingBytes(balls, swept);
        Assert.Equal(0, LandingBytes(balls, swept));
    }

    /// <summary>
    /// A crate resting on the ground and, above or beside it, a second body that comes onto it: a kinematic
    /// pusher moved by its transform, or a free ball dropped on it. Nobody listens.
    /// </summary>
    private static long FirstTouchOfTwoMovingBodiesBytes(bool kinematic)
    {
        SceneObject mover = null!;
        var world = TestHost.Boot(s =>
        {
            s.Add(Ground(40, 40));
            var crate = new SceneObject("crate");
            crate.Transform.Position = new Vector3(2, 0.5f, 0);
            crate.AddComponent(new BoxCollider { Size = Vector3.One });
            crate.AddComponent(new RigidBody());
            s.Add(crate);
            mover = new SceneObject("mover");
            mover.Transform.Position = kinematic ? new Vector3(0, 0.5f, 0) : new Vector3(2, 1.6f, 0);
            mover.AddComponent(new SphereCollider { Radius = 0.5f });
            mover.AddComponent(new RigidBody { IsKinematic = kinematic });
            s.Add(mover);
        });
        world.Run(2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 40; i++)
        {
            if (kinematic) mover.Transform.Position += new Vector3(3f * PhysicsScene.Step, 0, 0);
            world.Run(1);
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void First_touch_between_two_bodies_that_move_makes_no_garbage(bool kinematic)
    {
        // A first pair for the runtime to settle its compiled code, which allocates too.
        FirstTouchOfTwoMovingBodiesBytes(kinematic);
        Assert.Equal(0, FirstTouchOfTwoMovingBodiesBytes(kinematic));
    }

    /// <summary>
    /// A kinematic runner on the ground with balloons under it whose colliders are off until play, like the
    /// balloons a runner floats on; the runner makes room for them while the scene builds, or once it is built
    /// and its body is in the solver. Nobody listens.
    /// </summary>
    private static long BalloonsPutOnAndTakenOffBytes(int balloons, bool reserveOnceBuilt)
    {
        var colliders = new List<SphereCollider>();
        RigidBody body = null!;
        var world = TestHost.Boot(s =>
        {
            s.Add(Ground(40, 40));
            var runner = new SceneObject("runner");
            runner.Transform.Position = new Vector3(0, 1, 0);
            runner.AddComponent(new CapsuleCollider());
            body = runner.AddComponent(new RigidBody { IsKinematic = true });
            if (!reserveOnceBuilt) body.ReserveColliders(balloons);
            for (var i = 0; i < balloons; i++)
            {
                var balloon = runner.Add(new SceneObject($"balloon{i}"));
                balloon.Transform.LocalPosition = new Vector3(0, 2 + i * 0.3f, 0);
                colliders.Add(balloon.AddComponent(new SphereCollider { Radius = 0.2f, Enabled = false }));
            }
            s.Add(runner);
        });
        if (reserveOnceBuilt) body.ReserveColliders(balloons);
        world.Run(2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var collider in colliders)
        {
            collider.Enabled = true;
            world.Run(1);
        }
        foreach (var collider in colliders) collider.Enabled = false;
        world.Run(2);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(12, false)]
    [InlineData(40, false)]
    [InlineData(12, true)]
    public void Colliders_put_on_a_body_that_made_room_for_them_and_taken_off_grow_nothing(int balloons, bool reserveOnceBuilt)
    {
        // A first runner for the runtime to settle its compiled code, which allocates too.
        BalloonsPutOnAndTakenOffBytes(balloons, reserveOnceBuilt);
        Assert.Equal(0, BalloonsPutOnAndTakenOffBytes(balloons, reserveOnceBuilt));
    }

    /// <summary>A chain of kinematic limbs joined end to end, colliders off, hanging above the ground until freed.</summary>
    private static (World World, List<SceneObject> Limbs) Ragdoll()
    {
        var limbs = new List<SceneObject>();
        var world = TestHost.Boot(s =>
        {
            s.Add(Ground(50, 50));
            for (var i = 0; i < 6; i++)
            {
                var limb = new SceneObject($"limb{i}");
                limb.Transform.Position = new Vector3(i * 0.5f, 2f, 0);
                limb.AddComponent(new BoxCollider { Size = new Vector3(0.4f, 0.2f, 0.2f), Enabled = false });
                limb.AddComponent(new RigidBody { IsKinematic = true, SweepsWhenFree = false });
                if (i > 0) limb.AddComponent(new BallSocketJoint { ConnectedBody = limbs[i - 1].Body(), Anchor = new Vector3(-0.25f, 0, 0) });
                s.Add(limb);
                limbs.Add(limb);
            }
        });
        return (world, limbs);
    }

    private static long CrashBytes(World world, List<SceneObject> limbs)
    {
        world.Run(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var limb in limbs)
        {
            limb.Body().IsKinematic = false;
            limb.GetComponent<BoxCollider>()!.Enabled = true;
        }
        world.Run(90);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Kinematic_limbs_freed_and_falling_joined_make_no_garbage_and_stay_joined()
    {
        // A first ragdoll for the runtime to settle its compiled code, which allocates too.
        var (warmWorld, warmLimbs) = Ragdoll();
        CrashBytes(warmWorld, warmLimbs);

        var (world, limbs) = Ragdoll();
        Assert.All(limbs, l => Assert.Equal(2f, l.Transform.Position.Y));
        var allocated = CrashBytes(world, limbs);

        Assert.Equal(0, allocated);
        for (var i = 1; i < limbs.Count; i++)
            Assert.InRange(Vector3.Distance(limbs[i].Transform.Position, limbs[i - 1].Transform.Position), 0.4f, 0.6f);
        Assert.All(limbs, l => Assert.InRange(l.Transform.Position.Y, 0f, 0.3f));
    }
}
