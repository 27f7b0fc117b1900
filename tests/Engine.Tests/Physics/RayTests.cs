/*
 * Checks what rays find, both through a RaySensor, which refreshes its findings on Pulse, and
 * through direct raycasts on the physics world. Expected distances follow from the box sizes: a
 * unit box centred at 3 is met at 2.5. The world is stepped after a scene is built or moved and
 * before it is queried.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class RayTests
{
    private sealed class Obstacle : Component;

    private static (World world, RaySensor sensor) SensorScene(float rayLength = 5f, int mask = ~0)
    {
        RaySensor sensor = null!;
        var world = TestHost.Boot(s =>
        {
            var runner = s.Box("runner", Vector3.Zero, Vector3.One, Motion.Kinematic);
            var eyes = new SceneObject("eyes");
            // The ray starts inside the runner's own box, so a sensor that did not leave out its
            // own body would report the runner first.
            eyes.Transform.LocalPosition = new Vector3(0, 0.2f, 0);
            sensor = eyes.AddComponent(new RaySensor { Rays = [new SensorRay { Direction = Vector3.UnitX, Length = rayLength, LayerMask = mask }] });
            runner.Add(eyes);
            s.Box("near", new Vector3(3, 0, 0), Vector3.One, layer: 1).AddComponent<Obstacle>();
            s.Box("far", new Vector3(8, 0, 0), Vector3.One).AddComponent<Obstacle>();
            // A trigger spanning 1 to 2 in front of the near box; the rays must pass through it.
            s.Box("lane", new Vector3(1.5f, 0, 0), Vector3.One, trigger: true);
        });
        return (world, sensor);
    }

    [Fact]
    public void Sensor_sees_nothing_before_its_first_pulse()
    {
        var (world, sensor) = SensorScene();
        world.Run(1);

        Assert.Empty(sensor.Detected);
        Assert.False(sensor.Detects<Obstacle>());
    }

    /// <summary>
    /// Near is met at 2.5 and far at 7.5, so length 5 reaches one and 10 both. The mask ~(1
    /// &lt;&lt; 1) drops layer 1, where near is. A ray of 1.9 ends inside the trigger and sees
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(5f, ~0, new[] { "near" })]
    [InlineData(10f, ~0, new[] { "near", "far" })]
    [InlineData(10f, ~(1 << 1), new[] { "far" })]
    [InlineData(1.9f, ~0, new string[0])]
    public void Sensor_sees_what_its_rays_reach_within_length_and_mask_but_not_triggers_or_itself(float length, int mask, string[] expected)
    {
        var (world, sensor) = SensorScene(length, mask);
        world.Run(1);

        sensor.Pulse();

        Assert.Equal(expected, sensor.Detected.Select(o => o.Name));
        Assert.Equal(expected.Length > 0, sensor.Detects<Obstacle>());
        Assert.Equal(expected, sensor.GetDetected<Obstacle>().Select(o => o.Owner.Name));
    }

    [Fact]
    public void Sensor_rays_turn_with_their_object_and_a_pulse_replaces_what_was_seen()
    {
        var (world, sensor) = SensorScene(10f);
        world.Run(1);
        sensor.Pulse();
        Assert.NotEmpty(sensor.Detected);

        // Turning the parent points the ray along -X, where nothing stands, so an empty result
        // also shows that the first pulse's findings were dropped.
        sensor.Transform.Parent!.LocalEulerAngles = new Vector3(0, 180, 0);
        world.Run(1);
        sensor.Pulse();

        Assert.Empty(sensor.Detected);
    }

    [Fact]
    public void Raycast_hits_the_nearest_collider_with_point_normal_and_distance_and_all_hits_in_order()
    {
        var world = TestHost.Boot(s =>
        {
            s.Box("near", new Vector3(3, 0, 0), Vector3.One);
            var turned = s.Box("turned", new Vector3(6, 0, 0), new Vector3(1, 1, 3));
            turned.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        });
        var physics = world.Physics();

        // The direction has length 2, yet the distance must come out in world units: 2.5, not
        // 1.25.
        Assert.True(physics.Raycast(new Vector3(0, 0, 0), new Vector3(2, 0, 0), 10f, out var hit));
        Assert.Equal("near", hit.Object.Name);
        Assert.Equal(2.5f, hit.Distance, 0.01f);
        Assert.Equal(2.5f, hit.Point.X, 0.01f);
        Assert.Equal(-1f, hit.Normal.X, 0.01f);

        var all = new List<RayHit>();
        Assert.Equal(2, physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 10f, all));
        Assert.Equal(["near", "turned"], all.Select(h => h.Object.Name));
        // The quarter turn lays the 3-unit side along X, so the face is at 6 - 1.5 = 4.5; unturned
        // it would be at 5.5.
        Assert.Equal(4.5f, all[1].Distance, 0.01f);
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitX, 2f, out _));
    }

    /// <summary>
    /// The rays come down 2.5 from the bar's centre, near its tip (half length 3). With a half
    /// width of only 0.2, the bar is missed if its move or its turn was not taken over.
    /// </summary>
    [Theory]
    [InlineData(true, false, 2.5f, 20f)]
    [InlineData(false, true, 0f, 2.5f)]
    [InlineData(true, true, 0f, 22.5f)]
    public void A_free_body_placed_by_code_is_found_where_it_was_moved_and_turned_to(bool move, bool turn, float rayX, float rayZ)
    {
        SceneObject bar = null!;
        var world = TestHost.Boot(s =>
        {
            bar = s.Box("bar", Vector3.Zero, new Vector3(6, 0.4f, 0.4f), Motion.Free);
            bar.Body().UseGravity = false;
        });
        world.Run(1);
        if (move) bar.Transform.Position = new Vector3(0, 0, 20);
        if (turn) bar.Transform.Rotation = Rotations.FromEuler(0, 90, 0);
        world.Run(1);

        Assert.True(world.Physics().Raycast(new Vector3(rayX, 5, rayZ), -Vector3.UnitY, 10f, out var hit));
        Assert.Equal("bar", hit.Object.Name);
        // From height 5 down to the bar's top at 0.2.
        Assert.Equal(4.8f, hit.Distance, 0.01f);
    }
}
