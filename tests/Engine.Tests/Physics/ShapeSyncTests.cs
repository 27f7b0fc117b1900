using System.Numerics;
using System.Reflection;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class ShapeSyncTests
{
    // The solver's shape is the engine's own business; these tests only compare its identity.
    private static readonly PropertyInfo ShapeProperty =
        typeof(Collider).GetProperty("Shape", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static object? SolverShape(Collider collider) => ShapeProperty.GetValue(collider);

    [Theory]
    [InlineData(Motion.Kinematic)]
    [InlineData(Motion.Free)]
    public void Collider_on_a_moving_turning_body_keeps_its_solver_shape(Motion motion)
    {
        SceneObject body = null!;
        BoxCollider arm = null!;
        var world = TestHost.Boot(s =>
        {
            s.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400));
            body = s.Box("body", new Vector3(0, 3, 0), Vector3.One, motion);
            var child = new SceneObject("arm");
            child.Transform.LocalPosition = new Vector3(0.7f, 0.2f, 0);
            child.Transform.LocalEulerAngles = new Vector3(0, 30, 10);
            arm = child.AddComponent(new BoxCollider { Size = new Vector3(0.4f, 0.2f, 0.2f) });
            body.Add(child);
        });
        if (motion == Motion.Free) body.Body().AngularVelocity = new Vector3(2, 5, 1);
        world.Run(1);
        var shape = SolverShape(arm);

        for (var i = 0; i < 240; i++)
        {
            // Far from the origin, where the body-relative pose is computed with the most rounding.
            if (motion == Motion.Kinematic)
                body.Transform.SetPositionAndRotation(new Vector3(100 + i * 0.3f, 3, 50 + i * 0.2f), Quaternion.CreateFromYawPitchRoll(i * 0.05f, i * 0.01f, 0));
            world.Run(1);
        }

        Assert.NotNull(shape);
        Assert.Same(shape, SolverShape(arm));
    }

    [Theory]
    [InlineData(0.002f, 0f)]
    [InlineData(0f, 1f)]
    public void Collider_moved_or_turned_on_its_body_is_met_where_it_now_is_by_the_same_shape_moved(float shift, float degrees)
    {
        SceneObject body = null!, arm = null!;
        var world = TestHost.Boot(s =>
        {
            body = s.Box("body", new Vector3(0, 3, 0), new Vector3(0.2f), Motion.Kinematic);
            arm = new SceneObject("arm");
            arm.Transform.LocalPosition = new Vector3(0, 0, 2);
            arm.AddComponent(new BoxCollider { Size = new Vector3(0.1f, 4, 0.1f) });
            body.Add(arm);
        });
        var physics = world.Physics();
        world.Run(1);
        var before = SolverShape(arm.GetComponent<BoxCollider>()!);

        arm.Transform.LocalPosition += new Vector3(shift, 0, 0);
        arm.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        world.Run(1);

        // Moved in place: a new shape for every move would be garbage every frame a limb bobs.
        Assert.NotNull(before);
        Assert.Same(before, SolverShape(arm.GetComponent<BoxCollider>()!));
        // A ray along x at the arm's top end meets its face where the arm now stands.
        var expected = arm.Transform.TransformPoint(new Vector3(-0.05f, 1.9f, 0)).X;
        Assert.True(physics.Raycast(new Vector3(-5, 4.9f, 2), Vector3.UnitX, 10, out var hit));
        Assert.Equal(expected, hit.Point.X, 0.0005f);
    }

    [Fact]
    public void Kinematic_limbs_freed_while_lying_on_the_ground_and_on_each_other_land_on_it()
    {
        // Pairs of bodies that are not free are left out of the solver's pair list; freeing a body
        // must bring back the pairs it already overlaps.
        SceneObject upper = null!, lower = null!;
        var world = TestHost.Boot(s =>
        {
            s.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
            lower = s.Box("lower", new Vector3(0, 0.49f, 0), new Vector3(1, 1, 1), Motion.Kinematic);
            upper = s.Box("upper", new Vector3(0, 1.48f, 0), new Vector3(1, 1, 1), Motion.Kinematic);
        });
        world.Run(30);

        lower.Body().IsKinematic = false;
        upper.Body().IsKinematic = false;
        world.Run(120);

        Assert.Equal(0.5f, lower.Transform.Position.Y, 0.05f);
        Assert.Equal(1.5f, upper.Transform.Position.Y, 0.08f);
    }

    // A collider keeps the shapes it made while switched off; switched on again it must still be
    // met at the size it has then, whether made off, resized or rescaled while off.
    [Theory]
    [InlineData(Motion.Static)]
    [InlineData(Motion.Kinematic)]
    public void Collider_switched_on_again_is_met_at_its_size_of_then(Motion motion)
    {
        SceneObject ball = null!;
        var world = TestHost.Boot(s =>
        {
            ball = s.Sphere("ball", new Vector3(5, 0, 0), 1f, motion);
            ball.GetComponent<SphereCollider>()!.Enabled = false;
        });
        var physics = world.Physics();
        var collider = ball.GetComponent<SphereCollider>()!;
        float? Met()
        {
            world.Run(1);
            return physics.Raycast(Vector3.Zero, Vector3.UnitX, 20f, out var hit) ? hit.Distance : null;
        }

        Assert.Null(Met());
        collider.Enabled = true;
        Assert.Equal(4f, Met()!.Value, 0.01f);

        collider.Enabled = false;
        collider.Radius = 2f;
        Assert.Null(Met());
        collider.Enabled = true;
        Assert.Equal(3f, Met()!.Value, 0.01f);

        collider.Enabled = false;
        ball.Transform.LocalScale = new Vector3(2f);
        Met();
        collider.Enabled = true;
        Assert.Equal(1f, Met()!.Value, 0.01f);
    }

    // A collider growing on its body (a balloon blown up on its runner) keeps its solver shape, resized.
    [Theory]
    [InlineData("sphere")]
    [InlineData("box")]
    [InlineData("capsule")]
    public void Collider_rescaled_on_its_body_is_met_at_its_new_size_by_the_same_shape(string kind)
    {
        SceneObject holder = null!, part = null!;
        Collider collider = null!;
        var world = TestHost.Boot(s =>
        {
            holder = s.Box("holder", new Vector3(5, 3, 0), new Vector3(0.1f), Motion.Kinematic);
            part = new SceneObject("part");
            part.Transform.LocalPosition = new Vector3(0, -3, 0);
            // Each one unit from its centre along X at scale 1.
            collider = kind switch
            {
                "sphere" => part.AddComponent(new SphereCollider { Radius = 1f }),
                "box" => part.AddComponent(new BoxCollider { Size = new Vector3(2f) }),
                _ => part.AddComponent(new CapsuleCollider { Radius = 1f, Height = 3f }),
            };
            holder.Add(part);
        });
        var physics = world.Physics();
        float? Met()
        {
            world.Run(1);
            return physics.Raycast(new Vector3(0, 0, 0), Vector3.UnitX, 20f, out var hit) && hit.Collider == collider ? hit.Distance : null;
        }

        Assert.Equal(4f, Met()!.Value, 0.01f);
        var shape = SolverShape(collider);
        part.Transform.LocalScale = new Vector3(2f);
        Assert.Equal(3f, Met()!.Value, 0.01f);
        part.Transform.LocalScale = new Vector3(0.5f);
        Assert.Equal(4.5f, Met()!.Value, 0.01f);
        Assert.Same(shape, SolverShape(collider));
    }

    // Static bodies given back by colliders that leave are handed to the next that stands alone.
    [Fact]
    public void A_static_collider_switched_on_after_another_left_is_met_where_it_stands_and_the_other_nowhere()
    {
        SceneObject near = null!, far = null!;
        var world = TestHost.Boot(s =>
        {
            near = s.Sphere("near", new Vector3(5, 0, 0), 1f, Motion.Static);
            far = s.Sphere("far", new Vector3(0, 0, 9), 1f, Motion.Static);
            far.GetComponent<SphereCollider>()!.Enabled = false;
        });
        var physics = world.Physics();

        near.GetComponent<SphereCollider>()!.Enabled = false;
        world.Run(1);
        far.GetComponent<SphereCollider>()!.Enabled = true;
        world.Run(1);

        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitX, 20f, out _));
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f, out var hit));
        Assert.Equal("far", hit.Object.Name);
        Assert.Equal(8f, hit.Distance, 0.01f);
    }
}
