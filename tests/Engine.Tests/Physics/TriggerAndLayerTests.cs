/*
 * Checks which pairs of colliders report each other and which ones block, across trigger boxes,
 * kinematic and free bodies, static colliders and the layer matrix. Each test builds a scene,
 * drives it in physics steps through world.Run, and reads the names each object's log collected.
 * Kinematic runners move only because the test writes their position before a step, while free
 * bodies move by velocity or gravity. Tests that ignore a layer pair set the matrix before
 * booting, so the rule holds from the first step.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class TriggerAndLayerTests
{
    [Theory]
    [InlineData(Motion.Kinematic)]
    [InlineData(Motion.Free)]
    public void Runner_crossing_a_trigger_raises_trigger_enter_once_on_both_sides_and_is_not_stopped(Motion motion)
    {
        SceneObject runner = null!, balloon = null!;
        var world = TestHost.Boot(s =>
        {
            balloon = s.Box("balloon", new Vector3(3, 0, 0), new Vector3(1, 1, 1), trigger: true);
            runner = s.Box("runner", Vector3.Zero, Vector3.One, motion);
        });
        if (motion == Motion.Free)
        {
            // Nothing lies under the runner, so gravity would pull it off the line to the balloon.
            runner.Body().UseGravity = false;
            runner.Body().Velocity = new Vector3(5, 0, 0);
        }

        for (var i = 0; i < 90; i++)
        {
            if (motion == Motion.Kinematic) runner.Transform.Position += new Vector3(5f * PhysicsScene.Step, 0, 0);
            world.Run(1);
        }

        // The balloon ends at x = 3.5 and the runner is 1 wide, so past x = 6 it has gone right
        // through.
        Assert.True(runner.Transform.Position.X > 6f, "a trigger pushes nothing");
        // Comparing the full list also fails on a second enter raised while the two still overlap.
        Assert.Equal(["balloon"], runner.Log().Triggers);
        Assert.Equal(["runner"], balloon.Log().Triggers);
        Assert.Empty(runner.Log().Contacts);
    }

    [Theory]
    [InlineData(0f, 0.1f)]
    [InlineData(30f, 0.1f)]
    [InlineData(45f, 0.1f)]
    [InlineData(30f, 0.6f)]
    [InlineData(-75f, 0.1f)]
    public void A_kinematic_body_long_inside_a_turned_trigger_box_enters_it_again_after_stepping_just_out(float turn, float gap)
    {
        var rotation = Rotations.FromEuler(0, turn, 0);
        SceneObject lane = null!, runner = null!;
        var world = TestHost.Boot(s =>
        {
            lane = s.Box("lane", Vector3.Zero, new Vector3(2, 1, 10), trigger: true);
            lane.Transform.Rotation = rotation;
            runner = s.Box("runner", Vector3.Transform(new Vector3(0, 0, -8), rotation), new Vector3(0.5f), Motion.Kinematic);
            runner.Transform.Rotation = rotation;
        });
        // Along the lane and out of its side, clear of the face by the gap, then back in.
        Vector3[] legs = [new(0, 0, -2), new(0, 0, 0.3f), new(1.25f + gap, 0, 0.3f), new(0, 0, 0.3f)];
        foreach (var leg in legs)
        {
            // Legs are given in the lane's own axes and turned with it, so the same path holds for
            // each angle. The lane reaches 1 to the side and the runner 0.25, so at 1.25 + gap
            // their faces are gap apart.
            var goal = Vector3.Transform(leg, rotation);
            // The exact comparison ends because the last move assigns goal itself; adding moves of
            // 0.05 alone might never land on it.
            while (runner.Transform.Position != goal)
            {
                var toGoal = goal - runner.Transform.Position;
                runner.Transform.Position = toGoal.Length() <= 0.05f ? goal : runner.Transform.Position + Vector3.Normalize(toGoal) * 0.05f;
                world.Run(1);
            }
            world.Run(5);
        }

        // One enter comes from the way in and one from the return; a pair not dropped while
        // outside would give only one.
        Assert.Equal(["lane", "lane"], runner.Log().Triggers);
    }

    [Fact]
    public void Static_colliders_never_meet_each_other()
    {
        SceneObject lane = null!;
        var world = TestHost.Boot(s =>
        {
            lane = s.Box("lane", Vector3.Zero, new Vector3(4, 1, 4), trigger: true);
            s.Box("rock", Vector3.Zero, Vector3.One);
        });

        world.Run(10);

        // The two boxes share a centre, so they overlap from the start and only their both being
        // static keeps the log empty.
        Assert.Empty(lane.Log().Triggers);
    }

    [Theory]
    [InlineData(2, 2, false)]
    [InlineData(2, 0, true)]
    [InlineData(0, 0, true)]
    public void Layer_matrix_ignoring_layer_2_with_itself(int layerA, int layerB, bool meet)
    {
        SceneObject a = null!, b = null!;
        var world = TestHost.NewWorld();
        world.Physics().SetLayerCollision(2, 2, false);
        world.Scenes.Register(0, "Shell", s =>
        {
            s.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), layer: 3);
            b = s.Box("b", new Vector3(0, 0.5f, 0), Vector3.One, Motion.Free, layer: layerB);
            a = s.Box("a", new Vector3(0, 3, 0), Vector3.One, Motion.Free, layer: layerA);
        });
        world.Boot(0);

        world.Run(120);

        Assert.Equal(meet, a.Log().Contacts.Contains("b"));
        Assert.Equal(meet, b.Log().Contacts.Contains("a"));
        // Resting on b, whose top is at 1, a has its centre at 1.5; passing through b, it lands on
        // the ground at 0.5.
        Assert.Equal(meet ? 1.5f : 0.5f, a.Transform.Position.Y, 0.05f);
        Assert.Equal(meet, world.Physics().LayersCollide(layerA, layerB));
    }

    [Fact]
    public void Ignored_layers_raise_no_trigger_or_kinematic_contact_either()
    {
        SceneObject runner = null!;
        var world = TestHost.NewWorld();
        world.Physics().SetLayerCollision(2, 2, false);
        world.Scenes.Register(0, "Shell", s =>
        {
            s.Box("spot", new Vector3(2, 0, 0), Vector3.One, trigger: true, layer: 2);
            s.Box("wall", new Vector3(4, 0, 0), Vector3.One, layer: 2);
            runner = s.Box("runner", Vector3.Zero, Vector3.One, Motion.Kinematic, layer: 2);
        });
        world.Boot(0);

        // Sixty moves of 0.1 carry the runner 6 units, through the spot at 2 and out past the wall
        // at 4.
        for (var i = 0; i < 60; i++)
        {
            runner.Transform.Position += new Vector3(0.1f, 0, 0);
            world.Run(1);
        }

        Assert.Empty(runner.Log().Triggers);
        Assert.Empty(runner.Log().Contacts);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Overlapping_colliders_on_ignored_layers_meet_once_the_layer_or_the_matrix_lets_them(bool changeLayer)
    {
        SceneObject ball = null!, spot = null!;
        var world = TestHost.NewWorld();
        world.Physics().SetLayerCollision(2, 3, false);
        world.Scenes.Register(0, "Shell", s =>
        {
            spot = s.Box("spot", Vector3.Zero, new Vector3(4, 4, 4), trigger: true, layer: 3);
            ball = s.Box("ball", Vector3.Zero, Vector3.One, Motion.Free, layer: 2);
        });
        world.Boot(0);
        // Without gravity the ball stays centred in the spot, so only the change of rule can start
        // the trigger.
        ball.Body().UseGravity = false;
        world.Run(10);
        Assert.Empty(ball.Log().Triggers);

        // Nothing moves: the pair was already overlapping while it was ignored.
        if (changeLayer) ball.Layer = 0;
        else world.Physics().SetLayerCollision(2, 3, true);
        world.Run(2);

        Assert.Equal(["spot"], ball.Log().Triggers);
        Assert.Equal(["ball"], spot.Log().Triggers);
    }
}
