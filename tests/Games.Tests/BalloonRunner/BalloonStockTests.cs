/*
 * Checks a runner's balloon stock through its whole round: units gained as pack balls on the back,
 * turned into air balloons while floating, then shed, released or burst. The constructor sets up a
 * level with a player and a rival. Tests fill the stock with Kit.GiveStock, float and drop through
 * FloatControl, and hand contacts to Ballon.OnTriggerEnter directly. Pack balls and balloons are
 * reused after they vanish, so several tests run a second round to see that no state is left over
 * from the first.
 */
using System.Numerics;
using Engine.Physics;
using Prototype6;

namespace Games.Tests.BalloonRunner;

public class BalloonStockTests
{
    private readonly Stage stage;
    private readonly SceneObject me;
    private readonly SceneObject rival;
    private readonly BalloonsManager stock;

    public BalloonStockTests()
    {
        stage = Stage.Start(Stage.OneLevel(root =>
        {
            Kit.Runner(root, "Me", 0);
            Kit.Runner(root, "Rival", 3, opponent: true);
        }));
        me = stage.Level.Find("Me")!;
        rival = stage.Level.Find("Rival")!;
        stock = me.GetComponent<BalloonsManager>()!;
    }

    /// <summary>
    /// Shed balls stay under the backpack while they fly off, so this list still holds them until
    /// their flight is over.
    /// </summary>
    private static List<SceneObject> PackBalls(SceneObject runner) =>
        [.. runner.FindChild("BackPack")!.Children.Where(c => c.Name == "PackBall" && !c.IsDestroyPending)];

    /// <summary>
    /// A balloon counts as held while it is a child of the runner; releasing it clears its parent.
    /// </summary>
    private List<SceneObject> HeldBalloons() => [.. me.Children.Where(c => c.GetComponent<Ballon>() is not null && !c.IsDestroyPending)];

    /// <summary>
    /// Inactive bursts are left out, so just those now showing are counted.
    /// </summary>
    private int Booms() => stage.Level.Roots.Count(r => r.Name == "Boom" && r.ActiveSelf);

    [Fact]
    public void Five_gains_stack_pack_balls_on_alternate_slots_rising_a_row_every_two()
    {
        var collects = 0;
        stage.Hub.OnCollect.Subscribe(() => collects++);

        Kit.GiveStock(me, 5);

        var slots = me.FindChild("BackPack")!.Children.Where(c => c.Name.StartsWith("Slot")).ToArray();
        // Ball i sits on slot i % 2, raised by 0.15 for each full pair below it: the fifth, i = 4,
        // is on slot 0 at 0.30.
        int[] expectedSlot = [0, 1, 0, 1, 0];
        float[] expectedRise = [0, 0, 0.15f, 0.15f, 0.30f];
        var balls = PackBalls(me);
        Assert.Equal(5, balls.Count);
        for (var i = 0; i < 5; i++)
        {
            var offset = balls[i].Transform.Position - slots[expectedSlot[i]].Transform.Position;
            Assert.Equal(0, offset.X, 4);
            Assert.Equal(expectedRise[i], offset.Y, 4);
            Assert.Equal(0, offset.Z, 4);
            Assert.Equal(90, balls[i].Transform.LocalEulerAngles.Y, 2);
        }
        Assert.Equal(5, stock.stockRemain);
        Assert.Equal(5, collects);
    }

    [Fact]
    public void An_opponents_gain_places_a_pack_ball_but_is_not_announced()
    {
        var collects = 0;
        stage.Hub.OnCollect.Subscribe(() => collects++);

        Kit.GiveStock(rival, 2);

        Assert.Equal(2, PackBalls(rival).Count);
        Assert.Equal(0, collects);
    }

    [Theory]
    [InlineData(2, false, 0)]
    [InlineData(7, false, 4)]
    [InlineData(7, true, 0)]
    [InlineData(0, false, 0)]
    public void A_drop_sheds_up_to_three_pack_balls_or_all_and_always_tells_the_hub(int had, bool dropAll, int left)
    {
        Kit.GiveStock(me, had);
        var balls = PackBalls(me);

        stock.DropBalloons(dropAll);

        Assert.Equal(left, stock.stockRemain);
        Assert.Equal(["Drop!"], stage.World.Log.Lines);
        // Shed balls fly for 0.5 s, so they have left the backpack by now and the list holds the
        // remaining ones.
        stage.Seconds(0.55);
        // The stack shrinks from the top.
        Assert.Equal(balls.Take(left), PackBalls(me));
    }

    [Fact]
    public void Shed_pack_balls_fly_up_and_back_shrinking_for_half_a_second()
    {
        Kit.GiveStock(me, 1);
        var ball = PackBalls(me)[0];
        var from = ball.Transform.LocalPosition;

        stock.DropBalloons(false);
        // 0.45 s is just short of the end of the flight, so the ball is far out and small but
        // still there to be measured.
        stage.Seconds(0.45);

        var moved = ball.Transform.LocalPosition - from;
        Assert.InRange(moved.Y, 0.45f, 1.5f);
        Assert.InRange(-moved.Z, 0.45f, 1.5f);
        Assert.InRange(ball.Transform.LocalScale.X, 0.2f, 0.3f);
        Assert.Same(me.FindChild("BackPack"), ball.Parent);
    }

    [Fact]
    public void A_pack_ball_taken_again_after_flying_off_flies_from_its_new_place_and_full_size()
    {
        Kit.GiveStock(me, 1);
        var first = PackBalls(me)[0];
        stock.DropBalloons(false);
        stage.Seconds(1);
        // Three is the most a plain drop sheds, so all the balls fly in the second round, the
        // reused one among them.
        Kit.GiveStock(me, 3);
        var balls = PackBalls(me);
        Assert.Contains(first, balls);
        // Each ball rests on its own slot and row, so its flight is measured from its own place. A
        // reused ball that kept its old start or shrunken size would fall outside the ranges
        // below.
        var from = balls.ToDictionary(b => b, b => b.Transform.LocalPosition);

        stock.DropBalloons(false);
        stage.Seconds(0.45);

        foreach (var ball in balls)
        {
            var moved = ball.Transform.LocalPosition - from[ball];
            Assert.InRange(moved.Y, 0.45f, 1.5f);
            Assert.InRange(-moved.Z, 0.45f, 1.5f);
            Assert.InRange(ball.Transform.LocalScale.X, 0.2f, 0.3f);
        }
    }

    [Fact]
    public void Floating_turns_stock_into_air_balloons_one_per_interval_on_the_anchors_in_turn()
    {
        Kit.GiveStock(me, 6);
        stage.Hub.BC_LevelStart();

        me.GetComponent<FloatControl>()!.HeldToFloat();
        // The first balloon appears within the call itself, before any time passes, and takes one
        // unit.
        Assert.Single(HeldBalloons());
        Assert.Equal(5, stock.stockRemain);
        Assert.True(me.FindChild("JetPack")!.ActiveSelf);

        // At one balloon per 0.2 s, 0.8 s adds four to the first: five held and 6 - 5 = 1 unit
        // left.
        stage.Seconds(0.8);
        var balloons = HeldBalloons();
        Assert.Equal(5, balloons.Count);
        Assert.Equal(1, stock.stockRemain);
        for (var i = 0; i < balloons.Count; i++)
        {
            // Balloons take the anchors in order and begin again at the first when there are more
            // balloons than anchors.
            Assert.Equal(Kit.Anchors[i % Kit.Anchors.Length], balloons[i].Transform.LocalPosition);
            Assert.Equal(new Vector3(0.5f), balloons[i].Transform.LocalScale);
        }
    }

    [Fact]
    public void Released_balloons_rise_ten_units_and_are_gone_within_four_seconds()
    {
        Kit.GiveStock(me, 3);
        stage.Hub.BC_LevelStart();
        var control = me.GetComponent<FloatControl>()!;
        control.HeldToFloat();
        stage.Seconds(0.2);
        var balloons = HeldBalloons();
        // The heights are stored before the release, since the balloons start rising after it.
        var heights = balloons.Select(b => b.Transform.Position.Y).ToArray();

        control.ReleaseToDrop();

        Assert.All(balloons, b => Assert.Null(b.Parent));
        Assert.Empty(HeldBalloons());
        Assert.False(me.FindChild("JetPack")!.ActiveSelf);
        // Just under 3 s the balloons are near the top of their rise but still active; one second
        // later they must be gone.
        stage.Seconds(2.95);
        Assert.All(balloons, b => Assert.True(b.ActiveSelf));
        Assert.All(balloons.Select((b, i) => b.Transform.Position.Y - heights[i]), rise => Assert.InRange(rise, 9, 10));
        stage.Seconds(1);
        Assert.All(balloons, b => Assert.False(b.ActiveSelf));
    }

    [Fact]
    public void A_balloon_held_again_after_rising_away_is_held_again_not_loose()
    {
        Kit.GiveStock(me, 1);
        stage.Hub.BC_LevelStart();
        var control = me.GetComponent<FloatControl>()!;
        control.HeldToFloat();
        var first = HeldBalloons()[0];
        control.ReleaseToDrop();
        // The wait outlasts the balloon's rise and removal, so the next balloon held is the same
        // object used again.
        stage.Seconds(4.5);

        Kit.GiveStock(me, 1);
        control.HeldToFloat();
        var again = Assert.Single(HeldBalloons());
        Assert.Same(first, again);
        Assert.False(again.GetComponent<Ballon>()!.releasedInAir);
        var rivalStock = rival.GetComponent<BalloonsManager>()!.stockRemain;
        // A loose balloon would give the rival a unit. This one is held, so it bursts and the
        // rival's stock stays as it was.
        again.GetComponent<Ballon>()!.OnTriggerEnter(Kit.Touching(rival));

        Assert.Equal(rivalStock, rival.GetComponent<BalloonsManager>()!.stockRemain);
        Assert.Empty(HeldBalloons());
    }

    [Theory]
    [InlineData("Me", 1)]
    [InlineData("Rival", 1)]
    [InlineData("Rock", 0)]
    public void A_released_balloon_that_touches_something_bursts_giving_a_runner_one_unit(string touched, int gained)
    {
        Kit.GiveStock(me, 1);
        stage.Hub.BC_LevelStart();
        var control = me.GetComponent<FloatControl>()!;
        control.HeldToFloat();
        var balloon = HeldBalloons()[0];
        control.ReleaseToDrop();
        // This level has no "Rock", so that row makes an obstacle, which has no stock and
        // therefore counts as 0 before and after.
        var other = stage.Level.Find(touched) ?? Kit.Marker<Obstacle>(stage.Level.Roots[0], touched, new Vector3(50, 0, 0));
        // Read after the release, so the unit that "Me" spent on this balloon is already taken
        // off.
        var before = other.GetComponent<BalloonsManager>()?.stockRemain ?? 0;

        balloon.GetComponent<Ballon>()!.OnTriggerEnter(Kit.Touching(other));
        // The second contact comes before the balloon is put away on the next frame. It must give
        // no second unit and no second burst.
        balloon.GetComponent<Ballon>()!.OnTriggerEnter(Kit.Touching(other));

        Assert.Equal(before + gained, other.GetComponent<BalloonsManager>()?.stockRemain ?? 0);
        Assert.Equal(1, Booms());
        Assert.Equal(balloon.FindChild("ball")!.Transform.Position, stage.Level.Roots.Single(r => r.Name == "Boom" && r.ActiveSelf).Transform.Position);
        stage.Frames(1);
        Assert.False(balloon.ActiveSelf);
    }

    [Fact]
    public void A_held_balloon_that_touches_something_bursts_them_all_and_drops_the_runner_while_spawning_goes_on()
    {
        Kit.GiveStock(me, 5);
        stage.Hub.BC_LevelStart();
        var control = me.GetComponent<FloatControl>()!;
        control.HeldToFloat();
        stage.Seconds(0.2);
        var held = HeldBalloons();
        Assert.Equal(2, held.Count);

        held[1].GetComponent<Ballon>()!.OnTriggerEnter(Kit.Touching(stage.Level.Find("Floor")!));

        // One touched balloon bursts both. The body is no longer kinematic, so the runner falls,
        // yet the button still counts as pressed and the spawning goes on.
        Assert.Equal(2, Booms());
        Assert.Empty(HeldBalloons());
        Assert.False(control.isFloating);
        Assert.False(me.GetComponent<RigidBody>()!.IsKinematic);
        Assert.True(control.isPressing);
        stage.Seconds(0.2);
        Assert.Single(HeldBalloons());
        // Five units less the two burst balloons leave 3, and the new balloon takes one more.
        Assert.Equal(2, stock.stockRemain);
    }

    [Fact]
    public void In_jetpack_mode_floating_spends_stock_without_balloons_and_shows_the_jetpack_until_the_routine_ends()
    {
        stock.IsJetpack = true;
        Kit.GiveStock(me, 2);
        stage.Hub.BC_LevelStart();
        var jetPack = me.FindChild("JetPack")!;

        me.GetComponent<FloatControl>()!.HeldToFloat();
        Assert.Equal(1, stock.stockRemain);
        // The last unit is spent here, but the routine waits one more interval before it finds the
        // stock empty, so the jetpack still shows until 0.4 s.
        stage.Seconds(0.2);
        Assert.Equal(0, stock.stockRemain);
        Assert.True(jetPack.ActiveSelf);
        stage.Seconds(0.2);

        Assert.False(jetPack.ActiveSelf);
        Assert.False(me.GetComponent<FloatControl>()!.isFloating);
        Assert.Empty(HeldBalloons());
    }

    [Fact]
    public void A_new_level_removes_held_balloons_silently_and_bursts_the_pack_balls()
    {
        Kit.GiveStock(me, 4);
        stage.Hub.BC_LevelStart();
        me.GetComponent<FloatControl>()!.HeldToFloat();
        var held = HeldBalloons();

        stage.Hub.BC_NewLevel();
        stage.Frames(1);

        // Floating took one of the four units, so three pack balls burst. A fourth burst would
        // mean that the held balloon had popped as well.
        Assert.Equal(3, Booms());
        Assert.False(held[0].ActiveSelf);
        Assert.DoesNotContain(held[0], me.Children);
        Assert.Equal(0, stock.stockRemain);
        Assert.Empty(PackBalls(me));
    }
}
