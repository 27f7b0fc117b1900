/*
 * Checks single tweens from creation to their end: easing, delay, relative ends, loops, snapping,
 * rotation, shakes, killing and refused arguments. Each test boots its own world, starts tweens on
 * a box through its transform or through world.Tweens(), and steps time with Frames, 0.1 s a frame
 * unless a step is given. Results are read back from the transform or from a local variable that
 * the tween sets. Angles are in degrees, and rotations are compared by the angle between them,
 * since different Euler angles can describe the same orientation.
 */
using System.Numerics;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class TweenTests
{
    private static (World World, Transform Box) Boot()
    {
        SceneObject box = null!;
        var world = TestHost.Boot(s => box = s.Add(new SceneObject("box")));
        return (world, box.Transform);
    }

    [Fact]
    public void A_move_without_an_ease_is_out_quad_three_quarters_of_the_way_at_half_its_duration()
    {
        var (world, box) = Boot();
        var completions = 0;
        box.TweenMove(new Vector3(10, 0, 0), 1f).OnComplete(() => completions++);

        // Out quad is 1 - (1 - t)², so at t = 0.5 it gives 0.75, and 0.75 of 10 is 7.5.
        world.Frames(5);
        Assert.Equal(7.5f, box.Position.X, 1e-4f);
        Assert.Equal(0, completions);

        world.Frames(5);
        Assert.Equal(new Vector3(10, 0, 0), box.Position);
        Assert.Equal(1, completions);
        // Three frames past the end show that the callback does not run again once the tween is
        // finished.
        world.Frames(3);
        Assert.Equal(1, completions);
        Assert.False(world.Tweens().IsTweening(box));
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.OutSine, 0.70710677f)]
    [InlineData(Ease.InSine, 0.29289323f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    public void Eases_start_at_0_end_at_1_and_take_their_shape_between(Ease ease, float atHalf)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 1e-6f);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 1e-6f);
        Assert.Equal(atHalf, Easing.Evaluate(ease, 0.5f), 1e-5f);
    }

    [Fact]
    public void The_default_ease_of_the_system_applies_to_tweens_made_afterwards()
    {
        var (world, box) = Boot();
        // The default has to be set before the tween is made. With the usual out quad, x would be
        // 7.5 here instead of 5.
        world.Tweens().DefaultEase = Ease.Linear;
        box.TweenLocalMoveX(10f, 1f);
        world.Frames(5);
        Assert.Equal(5f, box.LocalPosition.X, 1e-4f);
    }

    [Fact]
    public void Killing_leaves_the_target_where_it_is_and_skips_the_completion()
    {
        var (world, box) = Boot();
        var completions = 0;
        var tween = box.TweenMove(new Vector3(10, 0, 0), 1f).OnComplete(() => completions++);
        world.Frames(3);
        var stoppedAt = box.Position;

        Assert.Equal(1, box.KillTweens());
        // Thirteen frames in all would have carried the tween past its end, so the box standing
        // still shows that the kill took hold.
        world.Frames(10);

        Assert.Equal(stoppedAt, box.Position);
        Assert.Equal(0, completions);
        Assert.False(tween.IsActive);
        Assert.False(world.Tweens().IsTweening(box));
    }

    [Fact]
    public void Killing_with_completion_jumps_to_the_end_and_completes_once()
    {
        var (world, box) = Boot();
        var completions = 0;
        box.TweenLocalMoveY(4f, 1f).OnComplete(() => completions++);
        world.Frames(2);

        // The kill itself puts the box at its end and runs the callback. The ten frames after it
        // would bring a second completion if the tween were still running.
        box.KillTweens(complete: true);
        world.Frames(10);

        Assert.Equal(4f, box.LocalPosition.Y);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_relative_tween_reads_its_start_when_its_delay_ends()
    {
        var (world, box) = Boot();
        box.TweenMoveY(10f, 1f).SetRelative().SetDelay(0.3f).SetEase(Ease.Linear);

        world.Frames(2);
        Assert.Equal(0f, box.Position.Y);
        // The box is moved while the delay still runs. At 0.8 s the tween has had 0.5 s of its own
        // time, so it stands at 5 + 10 * 0.5; a start read at creation would give 5.
        box.Position = new Vector3(0, 5, 0);
        world.Frames(6);
        Assert.Equal(5f + 10f * 0.5f, box.Position.Y, 1e-4f);
        world.Frames(5);
        Assert.Equal(15f, box.Position.Y, 1e-4f);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2.5f, 10f)]
    [InlineData(LoopType.Yoyo, 7.5f, 0f)]
    [InlineData(LoopType.Incremental, 12.5f, 20f)]
    public void Loop_types_start_each_loop_from_their_own_place(LoopType type, float inSecondLoop, float atEnd)
    {
        var (world, box) = Boot();
        var value = 0f;
        world.Tweens().To(box, () => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(2, type);

        // 25 steps of 0.05 s make 1.25 s, a quarter into the second loop. Restart runs 0 to 10
        // again and gives 2.5, Yoyo runs back from 10 and gives 7.5, and Incremental carries on
        // from 10 and gives 12.5.
        world.Frames(25, 0.05f);
        Assert.Equal(inSecondLoop, value, 1e-3f);
        world.Frames(15, 0.05f);
        Assert.Equal(atEnd, value, 1e-4f);
    }

    [Fact]
    public void Snapping_rounds_to_whole_units()
    {
        var (world, box) = Boot();
        var snapped = 0f;
        var smooth = 0f;
        var tweens = world.Tweens();
        tweens.To(box, () => snapped, v => snapped = v, 10f, 0.7f).SetEase(Ease.Linear).SetSnapping(true);
        tweens.To(box, () => smooth, v => smooth = v, 10f, 0.7f).SetEase(Ease.Linear);

        // One frame is a seventh of 0.7 s, so the plain value is 10 / 7, about 1.43, and the
        // snapped one rounds to 1.
        world.Frames(1);
        Assert.Equal(1f, snapped);
        Assert.Equal(10f / 7f, smooth, 1e-4f);
    }

    [Fact]
    public void An_endless_half_turn_about_local_x_restarts_from_identity_each_loop()
    {
        var (world, box) = Boot();
        box.TweenLocalRotate(new Vector3(180, 0, 0), 0.5f, RotateMode.LocalAxisAdd).SetEase(Ease.Linear).SetLoops(-1);
        var quarter = Rotations.FromEuler(90, 0, 0);

        for (var loop = 0; loop < 4; loop++)
        {
            // Half of the 0.5 s loop is half of 180°. Five more steps land on the loop boundary,
            // where the value must be that of the next loop's start: identity, not 180°.
            world.Frames(5, 0.05f);
            Assert.True(Rotations.Angle(quarter, box.LocalRotation) < 0.01f, $"loop {loop}: not a quarter turn in");
            world.Frames(5, 0.05f);
            Assert.True(Rotations.Angle(Quaternion.Identity, box.LocalRotation) < 0.01f, $"loop {loop}: not back at identity");
        }
        Assert.True(world.Tweens().IsTweening(box));
    }

    [Theory]
    [InlineData(90, 0, 0)]
    [InlineData(0, -120, 0)]
    [InlineData(0, 0, 200)]
    [InlineData(60, 30, 0)]
    public void An_added_turn_is_about_the_objects_own_axes_from_where_it_began(float x, float y, float z)
    {
        var (world, box) = Boot();
        var start = Rotations.FromEuler(10, 20, 30);
        box.LocalRotation = start;
        var angles = new Vector3(x, y, z);
        box.TweenLocalRotate(angles, 1f, RotateMode.LocalAxisAdd).SetEase(Ease.Linear);

        world.Frames(5);
        // Multiplying on the right applies the turn in the object's own axes. Halfway is the start
        // turned by half of each angle, which for two axes at once differs from half of the
        // combined rotation.
        Assert.True(Rotations.Angle(start * Rotations.FromEuler(angles / 2f), box.LocalRotation) < 0.01f);
        world.Frames(5);
        Assert.True(Rotations.Angle(start * Rotations.FromEuler(angles), box.LocalRotation) < 0.01f);
    }

    [Fact]
    public void Two_turns_over_two_seconds_with_out_sine_end_at_identity()
    {
        var (world, box) = Boot();
        var completed = false;
        // 720° ends in the orientation it began in, so a tween between two orientations would not
        // move at all. The added turn has to keep its full angle.
        box.TweenLocalRotate(new Vector3(720, 0, 0), 2f, RotateMode.LocalAxisAdd).SetEase(Ease.OutSine)
            .OnComplete(() => completed = true);

        world.Frames(10);
        // sin(45°) of 720° is 509°: 149° short of identity.
        Assert.Equal(149.1f, Rotations.Angle(Quaternion.Identity, box.LocalRotation), 0.2f);
        world.Frames(10);
        Assert.True(completed);
        Assert.True(Rotations.Angle(Quaternion.Identity, box.LocalRotation) < 0.01f);
    }

    [Fact]
    public void A_shortest_rotation_turns_the_short_way_round()
    {
        var (world, box) = Boot();
        box.TweenLocalRotate(new Vector3(0, 270, 0), 1f).SetEase(Ease.Linear);

        world.Frames(5);
        // 270° about y is the same orientation as -90°, so the short way is 90° backwards and its
        // half is -45°.
        Assert.True(Rotations.Angle(Rotations.FromEuler(0, -45, 0), box.LocalRotation) < 0.01f);
        world.Frames(5);
        Assert.True(Rotations.Angle(Rotations.FromEuler(0, 270, 0), box.LocalRotation) < 0.01f);
    }

    [Fact]
    public void A_rotation_shake_swings_and_ends_exactly_where_it_started()
    {
        var (world, box) = Boot();
        var start = Rotations.FromEuler(10, 20, 0);
        box.LocalRotation = start;
        box.TweenShakeRotation(1f, new Vector3(20), vibrato: 4, randomness: 20);

        // The swing is sampled after each of nine frames, because a single sample could catch the
        // shake near its middle position.
        var largest = 0f;
        for (var i = 0; i < 9; i++)
        {
            world.Tick(0.1f);
            largest = MathF.Max(largest, Rotations.Angle(start, box.LocalRotation));
        }
        Assert.True(largest > 10f, $"largest swing {largest}°");
        world.Frames(1);
        // The comparison has no tolerance, so the last step must put back the stored start itself
        // and not a shake faded down to almost nothing.
        Assert.Equal(start, box.LocalRotation);
    }

    [Fact]
    public void A_shake_draws_from_the_world_random_source()
    {
        Quaternion MidShake(int seed)
        {
            SceneObject box = null!;
            var world = TestHost.Boot(s => box = s.Add(new SceneObject("box")), seed);
            box.Transform.TweenShakeRotation(1f, new Vector3(20), vibrato: 4, randomness: 90);
            // The sample is taken at 0.2 s of 1 s, while the shake is still swinging; at its end
            // every seed would give the same rotation.
            world.Frames(2);
            return box.Transform.LocalRotation;
        }

        Assert.Equal(MidShake(7), MidShake(7));
        Assert.NotEqual(MidShake(7), MidShake(8));
    }

    [Fact]
    public void A_tween_whose_object_is_destroyed_ends_silently()
    {
        var (world, box) = Boot();
        var completions = 0;
        var tween = box.TweenScale(2f, 0.5f).OnComplete(() => completions++);
        world.Frames(2);

        // The tween has had 0.2 s of its 0.5 s. Destroying its target acts as a kill without
        // completion, so the callback stays silent even after the time has passed.
        world.Destroy(box.Owner);
        world.Frames(10);

        Assert.False(tween.IsActive);
        Assert.Equal(0, completions);
        Assert.Equal(0, world.Tweens().RunningCount);
    }

    [Theory]
    [InlineData(-1f, 1)]
    [InlineData(float.NaN, 1)]
    [InlineData(1f, 0)]
    [InlineData(1f, -2)]
    public void Bad_durations_and_loop_counts_are_refused_with_a_message(float duration, int loops)
    {
        var (_, box) = Boot();
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => box.TweenMove(Vector3.One, duration).SetLoops(loops));
        // The duration is checked first in the chain. NaN >= 0f is false, so the NaN row rightly
        // looks for "duration" as the -1 row does.
        Assert.Contains(duration >= 0f ? "Loops" : "duration", e.Message);
    }

    [Fact]
    public void Tweening_an_object_outside_a_loaded_scene_names_it()
    {
        // The object is never added to a scene, so it has no world whose tween system could run
        // the move.
        var loose = new SceneObject("loose");
        var e = Assert.Throws<InvalidOperationException>(() => loose.Transform.TweenMove(Vector3.One, 1f));
        Assert.Contains("'loose'", e.Message);
    }
}
