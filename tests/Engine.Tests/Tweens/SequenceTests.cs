/*
 * Checks how a sequence places, runs and ends the tweens given to it. Append puts a tween after
 * what is already there, AppendInterval leaves a gap, and Insert sets a tween at a given time so
 * that it can overlap others. Each test boots a world with one ball, builds a sequence and steps
 * it in frames of 0.1 s, reading the ball's transform and the completion counts.
 */
using System.Numerics;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class SequenceTests
{
    private static (World World, Transform Ball) Boot()
    {
        SceneObject ball = null!;
        var world = TestHost.Boot(s => ball = s.Add(new SceneObject("ball")));
        return (world, ball.Transform);
    }

    [Fact]
    public void A_move_with_a_scale_inserted_at_zero_completes_once_at_the_end_of_both()
    {
        var (world, ball) = Boot();
        var completions = 0;
        var sequence = world.Tweens().Sequence(ball);
        sequence.Append(ball.TweenLocalMove(new Vector3(0, 1, -1), 0.5f));
        sequence.Insert(0f, ball.TweenScale(0.2f, 0.5f));
        sequence.OnComplete(() => completions++);
        // The two tweens overlap, so the length is the later end, 0.5 s, and not the sum of 1 s.
        Assert.Equal(0.5, sequence.Length, 1e-6);

        world.Frames(4);
        Assert.Equal(0, completions);
        Assert.True(ball.LocalScale.X < 1f && ball.LocalPosition.Y > 0f, "both run together from the start");
        world.Frames(1);
        Assert.Equal(1, completions);
        Assert.Equal(new Vector3(0, 1, -1), ball.LocalPosition);
        Assert.Equal(new Vector3(0.2f), ball.LocalScale);
        world.Frames(5);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Appended_tweens_and_intervals_run_one_after_another()
    {
        var (world, ball) = Boot();
        var sequence = world.Tweens().Sequence();
        sequence.Append(ball.TweenLocalMoveX(1f, 0.2f).SetEase(Ease.Linear));
        sequence.AppendInterval(0.3f);
        sequence.Append(ball.TweenLocalMoveY(1f, 0.2f).SetEase(Ease.Linear));
        Assert.Equal(0.7, sequence.Length, 1e-6);

        world.Frames(1);
        Assert.Equal(new Vector3(0.5f, 0, 0), ball.LocalPosition);
        // Five frames make 0.5 s, which is 0.2 s of moving plus the 0.3 s gap: x is done and y is
        // just about to start. The tolerance on y allows for rounding at that boundary.
        world.Frames(4);
        Assert.Equal(1f, ball.LocalPosition.X);
        Assert.Equal(0f, ball.LocalPosition.Y, 1e-6f);
        world.Frames(1);
        Assert.Equal(0.5f, ball.LocalPosition.Y, 1e-4f);
        world.Frames(1);
        Assert.Equal(new Vector3(1, 1, 0), ball.LocalPosition);
    }

    [Fact]
    public void Killing_a_sequence_by_its_target_stops_its_tweens_where_they_are()
    {
        var (world, ball) = Boot();
        var completions = 0;
        var sequence = world.Tweens().Sequence(ball);
        sequence.Append(ball.TweenLocalMoveX(1f, 1f).OnComplete(() => completions++));
        sequence.OnComplete(() => completions++);
        world.Frames(3);
        var x = ball.LocalPosition.X;

        // The count is 1 because the sequence is killed as a whole and its inner move is not
        // counted. Neither completion callback runs, the inner one included.
        Assert.Equal(1, world.Tweens().Kill(ball));
        world.Frames(10);

        Assert.Equal(x, ball.LocalPosition.X);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void A_sequence_refuses_endless_tweens_and_its_own_loops()
    {
        var (world, ball) = Boot();
        var sequence = world.Tweens().Sequence();
        // An endless tween has no end, so nothing could be placed after it and the sequence would
        // have no length.
        Assert.Throws<InvalidOperationException>(() => sequence.Append(ball.TweenLocalMoveX(1f, 1f).SetLoops(-1)));
        Assert.Throws<NotSupportedException>(() => sequence.SetLoops(2));
    }
}
