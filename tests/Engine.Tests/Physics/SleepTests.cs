/*
 * Checks when a resting body falls asleep, what wakes it, and that contacts and queries stay right
 * while bodies sleep. Most tests start from RestingBox, which drops a box and steps until it has
 * settled, then disturb it and step again before looking, since a change takes effect in a step.
 * Kinematic bodies are covered apart, because with a collider they stay awake and without one they
 * may sleep.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class SleepTests
{
    private static (World World, SceneObject Ground, SceneObject Box) RestingBox(bool canSleep)
    {
        SceneObject ground = null!, box = null!;
        var world = TestHost.Boot(s =>
        {
            ground = s.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
            box = s.Box("box", new Vector3(0, 1, 0), Vector3.One, Motion.Free);
            box.Body().CanSleep = canSleep;
        });
        // Four seconds: enough for the box to drop 0.5, settle and, if allowed, fall asleep.
        // Callers rely on this and check IsSleeping before they disturb it.
        world.Run(240);
        return (world, ground, box);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_body_allowed_to_falls_asleep_once_at_rest(bool canSleep)
    {
        var (_, _, box) = RestingBox(canSleep);
        Assert.Equal(canSleep, box.Body().IsSleeping);
        Assert.Equal(0.5f, box.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void A_sleeper_stays_touching_what_it_lies_on_and_raises_no_second_enter()
    {
        var (world, ground, box) = RestingBox(canSleep: true);
        // Another 120 steps asleep: neither log may gain an entry, so sleeping must not look like
        // parting and touching again.
        world.Run(120);
        Assert.True(box.Body().IsSleeping);
        Assert.Equal(["ground"], box.Log().Contacts);
        Assert.Equal(["box"], ground.Log().Contacts);
    }

    /// <summary>
    /// The text is only used in the failure message; the action is what is done to the sleeping
    /// box. Some, like switching gravity off, would not move a resting box at all, yet they must
    /// wake it.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>> Wakers => new()
    {
        { "an impulse", b => b.Body().AddImpulse(new Vector3(0, 3, 0)) },
        { "a new velocity", b => b.Body().Velocity = new Vector3(2, 0, 0) },
        { "code moving it", b => b.Transform.Position += new Vector3(0, 2, 0) },
        { "gravity switched off", b => b.Body().UseGravity = false },
        { "turning kinematic", b => b.Body().IsKinematic = true },
        { "no longer being allowed to sleep", b => b.Body().CanSleep = false },
    };

    [Theory]
    [MemberData(nameof(Wakers))]
    public void A_sleeper_wakes_when_anything_changes_it(string what, Action<SceneObject> change)
    {
        var (world, _, box) = RestingBox(canSleep: true);
        Assert.True(box.Body().IsSleeping);
        change(box);
        world.Run(1);
        Assert.False(box.Body().IsSleeping, $"{what} should wake it");
    }

    [Fact]
    public void A_body_landing_on_a_sleeper_wakes_it_and_both_are_told()
    {
        var (world, _, box) = RestingBox(canSleep: true);
        // It falls from 3 onto the box's top at 1, so its underside has 1.5 to go.
        var dropped = box.Scene!.Box("dropped", new Vector3(0, 3, 0), Vector3.One, Motion.Free);
        world.Run(60);
        Assert.False(box.Body().IsSleeping);
        Assert.Contains("dropped", box.Log().Contacts);
        Assert.Contains("box", dropped.Log().Contacts);
    }

    [Fact]
    public void A_kinematic_body_set_moving_after_everything_rested_pushes_a_sleeper_and_both_are_told()
    {
        var (world, _, box) = RestingBox(canSleep: true);
        // At height 0.55 its underside is 0.05 clear of the ground, so the box is the only thing
        // it runs into.
        var pusher = box.Scene!.Box("pusher", new Vector3(-3, 0.55f, 0), Vector3.One, Motion.Kinematic);
        pusher.Body().UseGravity = false;
        world.Run(120);
        Assert.True(box.Body().IsSleeping);

        for (var i = 0; i < 60; i++)
        {
            // Three units in all, from -3 to 0. It meets the box with its centre at -1, after
            // about 40 steps, and pushes for the last 20.
            pusher.Transform.Position += new Vector3(3f * PhysicsScene.Step, 0, 0);
            world.Run(1);
        }

        Assert.Contains("pusher", box.Log().Contacts);
        Assert.Contains("box", pusher.Log().Contacts);
        Assert.True(box.Transform.Position.X > 0.4f, $"the box should have been pushed, it is at {box.Transform.Position.X}");
    }

    [Fact]
    public void A_kinematic_bar_swinging_in_place_onto_a_sleeper_wakes_it_and_both_are_told()
    {
        // The bar's centre stays put: only its turn brings its end onto the box.
        var (world, _, box) = RestingBox(canSleep: true);
        // The box's near side is 2 from the bar's centre and the bar's half length is 2.3, so
        // lying along Z it is clear, and turned towards X its end reaches the box.
        var bar = box.Scene!.Box("bar", new Vector3(-2.5f, 0.5f, 0), new Vector3(0.2f, 0.2f, 4.6f), Motion.Kinematic);
        bar.Body().UseGravity = false;
        world.Run(120);
        Assert.True(box.Body().IsSleeping);

        // Turns 3 degrees a step and stops at the first contact, so the check for being awake
        // comes right after the touch, before the box could settle again.
        for (var i = 0; i < 60 && !box.Log().Contacts.Contains("bar"); i++)
        {
            bar.Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 60);
            world.Run(1);
        }

        Assert.Contains("bar", box.Log().Contacts);
        Assert.Contains("box", bar.Log().Contacts);
        Assert.False(box.Body().IsSleeping);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_kinematic_body_moving_among_sleepers_or_none_is_found_where_its_transform_has_it(bool withSleeper)
    {
        // With no free body awake the solver is not stepped; the mover must still be carried along.
        var (world, _, box) = RestingBox(canSleep: true);
        // Without the box no free body is left in the scene at all; with it, the only one is
        // asleep.
        if (!withSleeper) box.SetActive(false);
        var mover = box.Scene!.Box("mover", new Vector3(0, 4, 0), Vector3.One, Motion.Kinematic);
        mover.Body().UseGravity = false;
        var gate = box.Scene!.Box("gate", new Vector3(0, 4, 3), new Vector3(2, 2, 0.2f), trigger: true);
        world.Run(30);
        var physics = world.GetSystem<PhysicsWorld>();

        for (var i = 0; i < 60; i++)
        {
            mover.Transform.Position += new Vector3(0, 0, 4f * PhysicsScene.Step);
            // Sixty turns of 1.5 degrees make a quarter turn, so the box ends with a flat side up
            // and its top at 4.5.
            mover.Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 120);
            world.Run(1);
        }

        Assert.Equal(withSleeper, box.Body().IsSleeping);
        // The mover passes through the gate at Z = 3 on its way to 4 and must be told of once,
        // even though no free body is awake.
        Assert.Equal(["mover"], gate.Log().Triggers);
        Assert.True(physics.Raycast(new Vector3(0, 8, 4), -Vector3.UnitY, 10f, out var hit));
        Assert.Equal("mover", hit.Object.Name);
        Assert.Equal(4.5f, hit.Point.Y, 0.01f);
        // This ray ends at height 3: low enough to cross the mover's old place (3.5 to 4.5), too
        // short to reach the box below.
        Assert.False(physics.Raycast(new Vector3(0, 8, 0), -Vector3.UnitY, 5f, out _), "nothing is left where it started");
    }

    [Fact]
    public void A_kinematic_body_never_sleeps_even_when_allowed_to()
    {
        SceneObject box = null!;
        var world = TestHost.Boot(s =>
        {
            box = s.Box("box", new Vector3(0, 1, 0), Vector3.One, Motion.Kinematic);
            box.Body().CanSleep = true;
        });
        world.Run(240);
        Assert.False(box.Body().IsSleeping);
        box.Transform.Position += new Vector3(1, 0, 0);
        world.Run(1);
        // The velocity is taken from the transform's move: 1 unit in one step is 60 units a
        // second, and times 1/60 gives 1 again.
        Assert.Equal(1f, box.Body().Velocity.X * PhysicsScene.Step, 1e-3f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_kinematic_body_with_no_collider_sleeps_and_moves_again_once_freed_or_given_one(bool freed)
    {
        // Freed after every short rest: the solver carries out a sleep in the step after it decides on it,
        // and a body back in reach in between must not be left asleep.
        for (var restSteps = 1; restSteps <= 8; restSteps++) MovesAgainAfterResting(restSteps, freed);
        // A long rest, the only one after which the helper insists that the body is really asleep.
        MovesAgainAfterResting(60, freed);
    }

    /// <summary>
    /// Rests a kinematic limb with its collider off, brings it back within reach of others, and
    /// checks that it is awake and moves, by falling if freed or by following its transform if not.
    /// </summary>
    private static void MovesAgainAfterResting(int restSteps, bool freed)
    {
        // A free box stays awake beside it, so the solver steps all along.
        SceneObject limb = null!;
        var world = TestHost.Boot(s =>
        {
            s.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
            s.Box("awake", new Vector3(3, 0.5f, 0), Vector3.One, Motion.Free);
            limb = s.Box("limb", new Vector3(0, 2, 0), new Vector3(0.4f, 0.2f, 0.2f), Motion.Kinematic);
            limb.GetComponent<BoxCollider>()!.Enabled = false;
        });
        world.Run(restSteps);
        // After shorter rests the body may or may not be asleep yet, so nothing is claimed for
        // them.
        if (restSteps == 60) Assert.True(limb.Body().IsSleeping, "resting with nothing to meet");

        if (freed) limb.Body().IsKinematic = false;
        // Switched on in the same gap between steps as the freeing above, so the next step sees
        // both changes at once.
        limb.GetComponent<BoxCollider>()!.Enabled = true;
        world.Run(3);
        Assert.False(limb.Body().IsSleeping, $"back in reach after {restSteps} steps");
        if (freed)
        {
            world.Run(60);
            // Half the limb's height of 0.2 above the ground's top at 0: it fell all the way
            // instead of hanging where it slept.
            Assert.Equal(0.1f, limb.Transform.Position.Y, 0.02f);
        }
        else
        {
            limb.Transform.Position += new Vector3(1, 0, 0);
            world.Run(1);
            // A body left asleep would ignore the move and show no velocity.
            Assert.Equal(1f, limb.Body().Velocity.X * PhysicsScene.Step, 1e-3f);
        }
    }
}
