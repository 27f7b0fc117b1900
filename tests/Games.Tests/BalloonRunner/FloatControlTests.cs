/*
 * Drives a runner's FloatControl through press, hover, drop and release by calling it directly in
 * place of a finger on the screen. Lifting off needs stock and a run in progress, so tests call
 * GiveStock and BC_LevelStart before HeldToFloat. While afloat the body is kinematic and the
 * control sets its height; afterwards the body is freed to fall. Frames last 0.05 s, which the
 * height checks rely on.
 */
using Engine.Animation;
using Engine.Physics;
using Engine.Splines;
using Prototype6;

namespace Games.Tests.BalloonRunner;

public class FloatControlTests
{
    private readonly Stage stage;
    private readonly SceneObject me;
    private readonly FloatControl control;
    private readonly BalloonsManager stock;
    private readonly RigidBody body;

    public FloatControlTests()
    {
        stage = Stage.Start(Stage.OneLevel(root =>
        {
            Kit.Runner(root, "Me", 0);
            Kit.Runner(root, "Rival", 3, opponent: true);
        }));
        me = stage.Level.Find("Me")!;
        control = me.GetComponent<FloatControl>()!;
        stock = me.GetComponent<BalloonsManager>()!;
        body = me.GetComponent<RigidBody>()!;
    }

    private float Speed => me.GetComponent<SplineFollower>()!.FollowSpeed;

    /// <summary>
    /// Reads layer 0 only, and is null when no clip is playing there.
    /// </summary>
    private AnimationClip? BaseClip => me.FindChild("Model")!.GetComponent<AnimationPlayer>()!.GetState(0)?.Clip;

    [Fact]
    public void A_press_without_stock_or_outside_a_run_does_nothing()
    {
        Kit.GiveStock(me, 1);
        control.HeldToFloat();
        Assert.False(control.isPressing);

        // The first press had stock but no run. Emptying the stock and starting a run reverses
        // that, so each condition is tested alone.
        stock.DropBalloons(true);
        stage.Hub.BC_LevelStart();
        control.HeldToFloat();

        Assert.False(control.isPressing);
        Assert.False(body.IsKinematic);
        Assert.Equal(5, Speed);
    }

    [Fact]
    public void Holding_rises_at_the_float_speed_then_hovers_one_interval_and_drops_with_the_finger_down()
    {
        Kit.GiveStock(me, 2);
        stage.Hub.BC_LevelStart();
        stage.Frames(2);
        var start = me.Transform.Position.Y;

        control.HeldToFloat();
        Assert.True(control.isFloating);
        Assert.True(body.IsKinematic);
        Assert.Equal(Kit.FloatClip, BaseClip);
        // Four frames are 0.2 s, and a rise rate of 5 lifts the runner by 1 unit. The stock is
        // used up by then.
        stage.Frames(4);
        Assert.Equal(0, stock.stockRemain);
        Assert.Equal(start + 1, me.Transform.Position.Y, 3);

        // The height holds for 0.15 s more although no stock is left, and the eighth frame ends
        // the hover.
        stage.Frames(3);
        Assert.Equal(start + 1, me.Transform.Position.Y, 3);
        Assert.True(body.IsKinematic);

        stage.Frames(1);
        // The two flags part here: the finger is still down, but nothing lifts the runner any
        // longer.
        Assert.True(control.isPressing);
        Assert.False(control.isFloating);
        Assert.False(body.IsKinematic);
        Assert.Equal(Kit.Drop, BaseClip);
        Assert.Equal(5, Speed);
    }

    [Fact]
    public void A_press_during_a_bounce_cancels_it_where_it_is_and_floats_at_once()
    {
        Kit.GiveStock(me, 3);
        stage.Hub.BC_LevelStart();
        Kit.Contact(me.GetComponent<Player>()!, stage.Level.Find("Rival")!);
        // Less than half of the 0.5625 s bounce, so the press lands in the middle of it.
        stage.Seconds(0.25);
        var cancelledAt = me.Transform.Position.Y;

        control.HeldToFloat();

        Assert.False(control.isBouncingUp);
        Assert.True(control.isFloating);
        Assert.True(body.IsKinematic);
        Assert.Equal(me.GetComponent<Player>()!.SpeedForFloat, Speed);
        stage.Frames(2);
        // Two frames at rate 5 add 0.5, counted from where the bounce was cut off and not from its
        // top.
        Assert.Equal(cancelledAt + 0.5f, me.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_release_after_the_run_has_ended_lets_the_balloons_go_but_changes_no_clip_or_speed()
    {
        Kit.GiveStock(me, 3);
        stage.Hub.BC_LevelStart();
        control.HeldToFloat();
        var balloon = me.Children.Single(c => c.GetComponent<Ballon>() is not null);

        // No release is called: ending the run does it. The balloon is left without a parent, and
        // the winning clip must not be replaced by the drop clip.
        stage.Hub.BC_LevelFinished();

        Assert.False(control.isPressing);
        Assert.False(body.IsKinematic);
        Assert.Null(balloon.Parent);
        Assert.Equal(0, Speed);
        Assert.Equal(Kit.Win, BaseClip);
    }

    [Fact]
    public void A_release_without_a_press_is_ignored()
    {
        Kit.GiveStock(me, 3);
        stage.Hub.BC_LevelStart();

        control.ReleaseToDrop();

        Assert.Equal(Kit.Run, BaseClip);
        // Balloons hang on the runner only once a press has attached them, so none may appear
        // here.
        Assert.DoesNotContain(me.Children, c => c.GetComponent<Ballon>() is not null);
    }

    [Fact]
    public void A_new_level_takes_the_rise_rate_from_the_runner_and_frees_the_body()
    {
        me.GetComponent<Player>()!.SpeedForFloat = 2;
        // Puts the body in the state of a float first, so that Init has something to undo.
        control.SetGravity(false);

        control.Init();

        Assert.Equal(2, control.floatStrength);
        Assert.True(body.UseGravity);
        Assert.False(body.IsKinematic);
    }
}
