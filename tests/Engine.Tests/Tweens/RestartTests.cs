/*
 * Checks what Restart does to tweens and sequences: the start value is read anew, the end or
 * duration can be changed before the first step, and a restarted tween still advances once a
 * frame. Boot gives each test a fresh world with one box and a linear default ease, so halfway in
 * time is halfway in distance. The tests step the world with Frames, at 0.1 s a step, and several
 * move the box by hand between runs so that the second run can be told from the first.
 */
using System.Numerics;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class RestartTests
{
    private static (World World, Transform Box) Boot()
    {
        // The callback fills this in while the world boots, so the tuple can be built only after
        // Boot has returned.
        SceneObject box = null!;
        var world = TestHost.Boot(s => box = s.Add(new SceneObject("box")));
        world.Tweens().DefaultEase = Ease.Linear;
        return (world, box.Transform);
    }

    [Fact]
    public void A_finished_tween_restarted_reads_its_start_again_and_completes_again()
    {
        var (world, box) = Boot();
        var completions = 0;
        var move = box.TweenLocalMoveX(10f, 1f).OnComplete(() => completions++);
        world.Frames(12);
        Assert.Equal(1, completions);

        // The second run starts from 4, so halfway is 4 + (10 - 4) * 0.5 = 7. Had the first start
        // of 0 been kept, it would be 5.
        box.LocalPosition = new Vector3(4f, 0f, 0f);
        move.Restart();
        world.Frames(5);
        Assert.Equal(7f, box.LocalPosition.X, 1e-4f);
        world.Frames(5);
        Assert.Equal(10f, box.LocalPosition.X);
        Assert.Equal(2, completions);
    }

    public enum Ending { Completed, KilledInUpdate, PutInASequence, ObjectDestroyed }

    [Theory]
    [InlineData(Ending.Completed)]
    [InlineData(Ending.KilledInUpdate)]
    [InlineData(Ending.PutInASequence)]
    [InlineData(Ending.ObjectDestroyed)]
    public void A_tween_that_ends_leaves_the_running_list_while_an_endless_spin_runs_on(Ending ending)
    {
        SceneObject wheel = null!, box = null!;
        var world = TestHost.Boot(s =>
        {
            wheel = s.Add(new SceneObject("wheel"));
            box = s.Add(new SceneObject("box"));
        });
        wheel.Transform.TweenLocalRotate(new Vector3(180, 0, 0), 0.5f, RotateMode.LocalAxisAdd).SetEase(Ease.Linear).SetLoops(-1);
        // Six frames are stepped in all, 0.6 s, so the 0.5 s move finishes by itself. The 5 s move
        // would still be under way, so in the other cases its leaving the list is due to the
        // chosen ending.
        var move = box.Transform.TweenLocalMoveX(10f, ending == Ending.Completed ? 0.5f : 5f);
        world.Frames(3);
        Assert.Equal(2, world.Tweens().RunningCount);

        if (ending == Ending.KilledInUpdate) move.Kill();
        // The sequence advances the tween given to it; the move runs on beside them.
        if (ending == Ending.PutInASequence) world.Tweens().Sequence().Append(box.Transform.TweenScale(2f, 5f));
        if (ending == Ending.ObjectDestroyed) world.Destroy(box);
        world.Frames(3);

        // With the sequence three entries run: the spin, the move and the sequence, whose scale
        // tween is not counted separately. In the other cases the spin is left alone.
        Assert.Equal(ending == Ending.PutInASequence ? 3 : 1, world.Tweens().RunningCount);
        var turned = wheel.Transform.LocalRotation;
        // One frame turns the wheel by 36°, so an unchanged rotation would mean the spin had
        // stopped along with the other tween.
        world.Frames(1);
        Assert.NotEqual(turned, wheel.Transform.LocalRotation);
    }

    // Killed and restarted before the system dropped it, or after: either way it runs once per frame.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_killed_tween_restarted_advances_once_a_frame(int framesBetween)
    {
        var (world, box) = Boot();
        var move = box.TweenLocalMoveX(10f, 1f);
        world.Frames(3);
        move.Kill();
        world.Frames(framesBetween);
        move.Restart();

        // The kill came at x = 3 and the restart takes that as its start: 3 + 7 * 0.5 = 6.5. A
        // tween listed twice would advance twice a frame and already stand at 10.
        world.Frames(5);
        Assert.Equal(6.5f, box.LocalPosition.X, 1e-4f);
        Assert.True(world.Tweens().IsTweening(box));
        Assert.Equal(1, world.Tweens().RunningCount);
    }

    [Fact]
    public void A_sequence_restarted_plays_its_tweens_again_in_order()
    {
        var (world, box) = Boot();
        var completions = 0;
        var sequence = world.Tweens().Sequence(box)
            .Append(box.TweenLocalMoveX(10f, 0.5f))
            .Append(box.TweenScale(2f, 0.5f));
        sequence.OnComplete(() => completions++);
        world.Frames(12);

        // The first run left the box at x = 10 and scale 2, so without this reset the end values
        // would match even if nothing were replayed.
        box.LocalPosition = Vector3.Zero;
        box.LocalScale = Vector3.One;
        sequence.Restart();
        world.Frames(5);
        Assert.Equal(10f, box.LocalPosition.X);
        Assert.Equal(1f, box.LocalScale.X, 1e-4f);
        world.Frames(5);
        Assert.Equal(2f, box.LocalScale.X);
        Assert.Equal(2, completions);
    }

    [Fact]
    public void A_restarted_move_given_a_new_end_goes_there_and_a_begun_one_refuses_it()
    {
        var (world, box) = Boot();
        var move = box.TweenLocalMove(new Vector3(10f, 0f, 0f), 1f);
        world.Frames(12);

        box.LocalPosition = Vector3.Zero;
        move.Restart();
        // The new end must come between Restart and the next frame, because the first step fixes
        // it; the same call after five frames throws.
        move.ChangeEnd(new Vector3(0f, 4f, 0f));
        world.Frames(5);
        Assert.Equal(new Vector3(0f, 2f, 0f), box.LocalPosition);
        Assert.Throws<InvalidOperationException>(() => move.ChangeEnd(Vector3.One));
        // This tween has not begun, so the refusal comes from the kind of value: a tween of one
        // axis takes a number, not a vector.
        Assert.Throws<InvalidOperationException>(() => box.TweenLocalMoveX(1f, 1f).ChangeEnd(Vector3.One));
    }

    [Fact]
    public void A_restarted_slide_along_one_axis_given_a_new_end_goes_there_and_a_move_refuses_a_number()
    {
        var (world, box) = Boot();
        var slide = box.TweenLocalMoveX(3f, 0.5f);
        world.Frames(6);
        Assert.Equal(3f, box.LocalPosition.X);

        slide.Restart();
        slide.ChangeEnd(-2f);
        world.Frames(6);
        Assert.Equal(-2f, box.LocalPosition.X);
        Assert.Throws<InvalidOperationException>(() => box.TweenLocalMove(Vector3.One, 1f).ChangeEnd(1f));
    }

    [Fact]
    public void A_restarted_rise_given_a_new_duration_takes_that_long_and_a_begun_one_refuses_it()
    {
        var (world, box) = Boot();
        var rise = box.TweenMoveY(4f, 1f).SetRelative();
        world.Frames(12);
        Assert.Equal(4f, box.Position.Y);

        rise.Restart();
        // The rise is relative, so from its new start of 4 it heads for 8. One second of the new
        // two gives 4 + 4 * 0.5 = 6.
        rise.ChangeDuration(2f);
        world.Frames(10);
        Assert.Equal(6f, box.Position.Y, 1e-4f);
        world.Frames(10);
        Assert.Equal(8f, box.Position.Y);
        Assert.Throws<InvalidOperationException>(() => world.Tweens().Sequence(box).ChangeDuration(1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => box.TweenMoveY(1f, 1f).ChangeDuration(-1f));
        world.Frames(1);
        // The rise has finished its 2 s and was not restarted, so it still counts as begun.
        Assert.Throws<InvalidOperationException>(() => rise.ChangeDuration(1f));
    }

    [Fact]
    public void A_tween_inside_a_sequence_cannot_be_restarted_alone()
    {
        var (world, box) = Boot();
        var move = box.TweenLocalMoveX(10f, 1f);
        world.Tweens().Sequence(box).Append(move);
        Assert.Throws<InvalidOperationException>(move.Restart);
    }
}
