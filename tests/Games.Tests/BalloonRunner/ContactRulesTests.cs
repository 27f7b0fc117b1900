/*
 * Checks how a runner's Player component answers contacts: a crash into an obstacle, a landing on
 * another runner, and touches that only disarm it for a while. Kit.Contact hands each contact
 * straight to the component, so a test decides its order and timing, and the world is ticked only
 * to let bounces, routines and the disarmed time run. Effects are read from the follower's speed,
 * the arm's body, the stock, the panels and the log.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Splines;
using Prototype6;

namespace Games.Tests.BalloonRunner;

public class ContactRulesTests
{
    private readonly Stage stage;
    private readonly SceneObject me;
    private readonly SceneObject rival;
    private readonly SceneObject rock;
    private readonly Player rules;

    public ContactRulesTests()
    {
        stage = Stage.Start(Stage.OneLevel(root =>
        {
            Kit.Runner(root, "Me", 0);
            Kit.Runner(root, "Rival", 3, opponent: true);
        }));
        me = stage.Level.Find("Me")!;
        rival = stage.Level.Find("Rival")!;
        rules = me.GetComponent<Player>()!;
        // Far off the tracks: touched only by hand.
        rock = Kit.Marker<Obstacle>(stage.Level.Roots[0], "Rock", new Vector3(50, 0, 0));
    }

    private static float Speed(SceneObject runner) => runner.GetComponent<SplineFollower>()!.FollowSpeed;

    /// <summary>
    /// The arm's body stands for the whole ragdoll: it is kinematic while the runner is animated
    /// and is set free by a crash.
    /// </summary>
    private static bool Ragdolled(SceneObject runner) => !runner.FindDescendant("Arm")!.GetComponent<RigidBody>()!.IsKinematic;

    [Fact]
    public void The_players_crash_sheds_its_balloons_ragdolls_it_and_loses_the_run()
    {
        Kit.GiveStock(me, 4);
        stage.Hub.BC_LevelStart();
        stage.Seconds(0.5);

        Kit.Contact(rules, rock);

        Assert.False(stage.Hub.isGaming);
        Assert.True(stage.FailedPanel.ActiveSelf);
        Assert.Equal(0, Speed(me));
        Assert.True(Ragdolled(me));
        Assert.Equal(0, me.GetComponent<BalloonsManager>()!.stockRemain);
        Assert.Contains("Drop!", stage.World.Log.Lines);
    }

    [Fact]
    public void An_opponents_crash_puts_only_that_opponent_out_of_the_run()
    {
        Kit.GiveStock(rival, 3);
        stage.Hub.BC_LevelStart();
        stage.Seconds(0.5);
        var control = rival.GetComponent<FloatControl>()!;
        // A press needs both stock and a run in progress, so it follows GiveStock and
        // BC_LevelStart. The opponent is therefore floating when it crashes.
        control.HeldToFloat();

        Kit.Contact(rival.GetComponent<Player>()!, rock);
        // Read straight after the contact, so that any drift along the track in the next second
        // shows up.
        var crashedAt = rival.Transform.Position.Z;
        // Its spawn routine ends and drops it; a crashed runner must not walk on.
        stage.Seconds(1);

        Assert.True(stage.Hub.isGaming);
        Assert.True(stage.GamingPanel.ActiveSelf);
        // Comparing the whole log proves that one drop is logged over the entire second, not one
        // for the crash and another later.
        Assert.Equal(["Drop!"], stage.World.Log.Lines);
        Assert.True(Ragdolled(rival));
        Assert.Equal(0, rival.GetComponent<BalloonsManager>()!.stockRemain);
        Assert.Equal(0, Speed(rival));
        Assert.Equal(crashedAt, rival.Transform.Position.Z, 3);
        Assert.Equal(rules.SpeedForWalk, Speed(me));
    }

    [Fact]
    public void Landing_on_a_runner_takes_all_its_pack_balls_and_bounces_three_units_in_0_5625_s()
    {
        Kit.GiveStock(me, 1);
        Kit.GiveStock(rival, 3);
        stage.Hub.BC_LevelStart();
        var start = me.Transform.Position.Y;

        // Neither runner has been raised, so a contact at equal height already counts as a
        // landing.
        Kit.Contact(rules, rival);

        Assert.Equal(rules.SpeedForFloat, Speed(me));
        // One unit of its own plus the three taken makes four, and each taken unit leaves one
        // burst effect.
        Assert.Equal(4, me.GetComponent<BalloonsManager>()!.stockRemain);
        Assert.Equal(0, rival.GetComponent<BalloonsManager>()!.stockRemain);
        Assert.Equal(3, stage.Level.Roots.Count(r => r.Name == "Boom" && r.ActiveSelf));

        var control = me.GetComponent<FloatControl>()!;
        // Steps of 0.25 and 0.0625 are exact in binary, so they add up to 0.5625 without rounding.
        // After 0.5 s the runner must be close to three units up but not there yet.
        stage.World.Tick(0.25f);
        stage.World.Tick(0.25f);
        Assert.True(control.isBouncingUp);
        Assert.InRange(me.Transform.Position.Y - start, 2.5f, 2.99f);
        stage.World.Tick(0.0625f);
        Assert.False(control.isBouncingUp);
        Assert.Equal(start + 3, me.Transform.Position.Y, 3);
        Assert.Equal(rules.SpeedForWalk, Speed(me));
    }

    [Fact]
    public void A_second_landing_bounces_three_units_more_from_where_it_lands()
    {
        Kit.GiveStock(rival, 3);
        stage.Hub.BC_LevelStart();
        var control = me.GetComponent<FloatControl>()!;
        Kit.Contact(rules, rival);
        // One second outlasts both the bounce and the 0.2 s in which contacts are ignored, so the
        // next landing is handled.
        stage.World.Advance(1f, 0.0625f);
        Assert.False(control.isBouncingUp);
        // The rise is measured from this height, not from the ground, so a bounce that reused its
        // first start height would fail.
        var second = me.Transform.Position.Y;

        Kit.GiveStock(rival, 2);
        Kit.Contact(rules, rival);
        Assert.True(control.isBouncingUp);
        stage.World.Advance(0.5625f, 0.0625f);

        Assert.False(control.isBouncingUp);
        Assert.Equal(second + 3, me.Transform.Position.Y, 3);
        Assert.Equal(0, rival.GetComponent<BalloonsManager>()!.stockRemain);
    }

    [Fact]
    public void A_contact_from_below_changes_nothing_and_leaves_the_rules_armed()
    {
        Kit.GiveStock(rival, 2);
        stage.Hub.BC_LevelStart();
        // Kit.Contact reports an upward normal whatever the positions, so raising the opponent is
        // what turns this into a contact from below.
        rival.Transform.Position += new Vector3(0, 1, 0);

        Kit.Contact(rules, rival);

        Assert.True(rules.collisionReady);
        Assert.Equal(2, rival.GetComponent<BalloonsManager>()!.stockRemain);
        // Follows in the same frame, so the crash counts only if the contact before it left the
        // rules armed.
        Kit.Contact(rules, rock);
        Assert.False(stage.Hub.isGaming);
    }

    [Theory]
    [InlineData("ground")]
    [InlineData("step")]
    [InlineData("runner")]
    [InlineData("nothing")]
    public void Any_handled_contact_disarms_the_rules_for_0_2_s(string kind)
    {
        var root = stage.Level.Roots[0];
        // An obstacle is not among the kinds, because the player's crash ends the run and the rock
        // serves as the probe afterwards. The last kind is a plain object with no role of its own.
        var touched = kind switch
        {
            "ground" => Kit.Marker<Ground>(root, "Patch", new Vector3(50, 0, 5)),
            "step" => Kit.Marker<EndStep>(root, "Step", new Vector3(50, 0, 10)),
            "runner" => rival,
            _ => root.Add(new SceneObject("Sign")),
        };
        stage.Hub.BC_LevelStart();

        Kit.Contact(rules, touched);
        Assert.False(rules.collisionReady);
        // Three frames of 0.05 s make 0.15 s, still inside the 0.2 s, so the rock is ignored. The
        // fourth frame reaches 0.2 s and arms the rules again.
        stage.Frames(3);
        Kit.Contact(rules, rock);
        Assert.True(stage.Hub.isGaming);

        stage.Frames(1);
        Assert.True(rules.collisionReady);
        Kit.Contact(rules, rock);
        Assert.False(stage.Hub.isGaming);
    }

    [Fact]
    public void Contacts_outside_a_run_are_ignored()
    {
        Kit.Contact(rules, rock);

        // An ignored contact must not start the disarmed time either.
        Assert.True(rules.collisionReady);
        Assert.False(Ragdolled(me));
        Assert.DoesNotContain("Drop!", stage.World.Log.Lines);
    }
}
