/*
 * Checks that physics refuses bad values where they are given, and copes with one that comes in
 * through a transform instead. Cases pairs each bad call with a text its error must contain, and a
 * single theory runs them all. The other test lets a box come to rest, moves it to NaN, and then
 * expects one log line and a normal return to rest.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class BadInputTests
{
    /// <summary>
    /// Each row holds a label for the failure message, the call to make, and a fragment of the
    /// expected error: the member or parameter name, or the refused value, as with "-2" for a box
    /// size of (1, -2, 1). The calls are delegates, so nothing throws while the rows are built.
    /// </summary>
    public static TheoryData<string, Action, string> Cases => new()
    {
        { "box size", () => _ = new BoxCollider { Size = new Vector3(1, -2, 1) }, "-2" },
        { "sphere radius", () => _ = new SphereCollider { Radius = -0.5f }, "-0.5" },
        { "capsule height", () => _ = new CapsuleCollider { Height = 0 }, "Height" },
        { "NaN centre", () => _ = new SphereCollider { Center = new Vector3(float.NaN, 0, 0) }, "NaN" },
        { "NaN velocity", () => _ = new RigidBody { Velocity = new Vector3(0, float.NaN, 0) }, "NaN" },
        { "zero mass", () => _ = new RigidBody { Mass = 0 }, "Mass" },
        { "angular damping", () => _ = new RigidBody { AngularDamping = 1.5f }, "AngularDamping" },
        { "collider room", () => new RigidBody().ReserveColliders(-3), "count" },
        { "zero-length sensor ray", () => _ = new SensorRay { Direction = Vector3.Zero }, "Direction" },
        { "sensor ray length", () => _ = new SensorRay { Length = -1 }, "-1" },
        { "cone angle", () => _ = new BallSocketJoint { ConeAngle = 200 }, "200" },
        { "layer", () => TestHost.NewWorld().Physics().SetLayerCollision(32, 0, false), "32" },
        { "zero-length ray", () => TestHost.NewWorld().Physics().Raycast(Vector3.Zero, Vector3.Zero, 5, out _), "direction" },
        { "ray distance", () => TestHost.NewWorld().Physics().Raycast(Vector3.Zero, Vector3.UnitX, 0, out _), "maxDistance" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Bad_value_is_refused_where_it_is_set_with_a_message_naming_it(string what, Action set, string named)
    {
        // ThrowsAny also accepts types derived from ArgumentException, such as
        // ArgumentOutOfRangeException.
        var error = Assert.ThrowsAny<ArgumentException>(set);
        Assert.True(error.Message.Contains(named), $"{what}: '{error.Message}' should name {named}");
    }

    [Fact]
    public void Object_moved_to_a_NaN_position_keeps_its_body_out_of_the_solver_and_says_so_once()
    {
        SceneObject box = null!, ground = null!;
        var world = TestHost.Boot(s =>
        {
            ground = s.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
            box = s.Box("box", new Vector3(0, 0.5f, 0), Vector3.One, Motion.Free);
        });
        // Lets the box settle first, so its body is already being simulated when the position
        // turns bad.
        world.Run(10);

        box.Transform.Position = new Vector3(float.NaN, 0, 0);
        world.Run(10);

        // Ten runs pass with the bad position in place, yet the warning may appear only once.
        Assert.Single(world.Log.Lines, l => l.Contains("'box'") && l.Contains("non-finite"));
        box.Transform.Position = new Vector3(0, 0.5f, 0);
        world.Run(30);
        // The ground's top is at y = 0 and the box is 1 high, so it rests with its centre at 0.5.
        Assert.Equal(0.5f, box.Transform.Position.Y, 0.02f);
        Assert.True(JitterFree(box.Body().Velocity));
    }

    /// <summary>
    /// Finite and slower than 0.1: a NaN left in the body's velocity would fail here even if the
    /// position looked right.
    /// </summary>
    private static bool JitterFree(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z) && v.Length() < 0.1f;
}
