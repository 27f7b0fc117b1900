/*
 * Plays pickups of one tree in a started level. The constructor builds a player's runner, an
 * opponent and two trees, one of them switched off, and Take then calls the tree's trigger handler
 * directly, so a test picks the moment of a pickup without waiting for physics. A take counts only
 * while a run is on, which is why BC_LevelStart comes first. Outcomes are read from runner stock,
 * pop texts, the world log and the active objects at the level's root.
 */
using System.Numerics;
using Engine.Physics;
using Prototype6;

namespace Games.Tests.BalloonRunner;

public class CollectableTests
{
    /// <summary>
    /// The floor reaches x = 10 and the tracks lie at x = 0 and 3, so no runner gets to x = 50 by
    /// itself.
    /// </summary>
    private static readonly Vector3 TreeSpot = new(50, 0, 5);
    private readonly Stage stage;
    private readonly SceneObject me;
    private readonly SceneObject rival;

    public CollectableTests()
    {
        stage = Stage.Start(Stage.OneLevel(root =>
        {
            Kit.Runner(root, "Me", 0);
            Kit.Runner(root, "Rival", 3, opponent: true);
            var tree = Kit.Marker<Collectable>(root, "Tree", TreeSpot);
            tree.AddComponent(new SphereCollider { IsTrigger = true });
            var collectable = tree.GetComponent<Collectable>()!;
            // Copies are looked up by their template names, "Boom" and "Log", so a renamed
            // template breaks the searches below.
            collectable.CollectedFX = Kit.Boom;
            collectable.PieceTemplate = Kit.Log;
            // Switched off while the level is being built, so it already counts as inactive when
            // the level is first shown.
            var hidden = Kit.Marker<Collectable>(root, "HiddenTree", TreeSpot + new Vector3(0, 0, 5));
            hidden.SetActive(false);
        }));
        me = stage.Level.Find("Me")!;
        rival = stage.Level.Find("Rival")!;
    }

    private Collectable Tree => stage.Find<Collectable>("Tree");

    private void Take(SceneObject runner) => Tree.OnTriggerEnter(runner.GetComponent<Collider>()!);

    // Logs in flight; idle copies wait switched off in the scene.
    private List<SceneObject> Logs() => [.. stage.Level.Roots.Where(r => r.Name == "Log" && r.ActiveSelf)];

    [Fact]
    public void A_tree_gives_three_units_and_three_pop_texts_then_leaves_play()
    {
        stage.Hub.BC_LevelStart();

        Take(me);

        Assert.Equal(3, me.GetComponent<BalloonsManager>()!.stockRemain);
        Assert.Equal(3, stage.PopTexts.Count);
        Assert.Equal(["Play Cut Tree"], stage.World.Log.Lines);
        // A taken tree is parked high above the level and not switched off, so its position is
        // what tells whether it is in play.
        Assert.Equal(new Vector3(0, 100, 0), Tree.Transform.Position);
        Assert.Equal(TreeSpot + Vector3.UnitY, stage.Level.Roots.Single(r => r.Name == "Boom" && r.ActiveSelf).Transform.Position);
        Assert.Empty(Logs());
    }

    [Fact]
    public void A_tree_taken_by_an_opponent_breaks_into_logs_that_fly_to_where_the_players_runner_was()
    {
        Tree.ToPieces = true;
        stage.Hub.BC_LevelStart();
        stage.Seconds(0.5);

        Take(rival);
        Assert.Equal(3, rival.GetComponent<BalloonsManager>()!.stockRemain);
        Assert.Empty(stage.PopTexts);
        var logs = Logs();
        // Equivalent ignores order, and strict also rejects a fourth log. The pile is (50, 0, 5),
        // (50.2, 0, 5) and (50.1, 0.2, 5).
        Assert.Equivalent(new[] { TreeSpot, TreeSpot + new Vector3(0.2f, 0, 0), TreeSpot + new Vector3(0.1f, 0.2f, 0) },
            logs.Select(l => l.Transform.Position).ToArray(), strict: true);

        // Each entry is the point one unit above the runner after one more frame, so a landing
        // point can be turned back into the time it was aimed.
        var playerSpots = new List<Vector3>();
        for (var i = 0; i < 20; i++)
        {
            stage.Frames(1);
            playerSpots.Add(me.Transform.Position + Vector3.UnitY);
        }

        Assert.All(logs, l => Assert.False(l.ActiveSelf));
        var landing = logs[0].Transform.Position;
        Assert.All(logs, l => Assert.Equal(landing, l.Transform.Position));
        // Aimed once, 0.3 to 0.5 s after the take; the runner has moved on since.
        var aimedAt = playerSpots.FindIndex(p => Vector3.Distance(p, landing) < 1e-3f);
        // With frames of 0.05 s, index 5 is 0.3 s and index 9 is 0.5 s after the take. A landing
        // that matches no recorded spot gives -1 and fails here too.
        Assert.InRange(aimedAt, 5, 9);
        Assert.True(me.Transform.Position.Z - landing.Z > 1);
    }

    [Fact]
    public void Logs_flown_again_from_the_pool_keep_one_flight_each_and_land_where_the_player_has_got_to()
    {
        Tree.ToPieces = true;
        Tree.Respawn = true;
        stage.Hub.BC_LevelStart();
        stage.Seconds(0.5);
        Take(rival);
        var first = Logs();
        // Long enough for the logs to land and for the tree's one-second return, so the second
        // take finds both ready.
        stage.Seconds(1.2);
        var firstLanding = first[0].Transform.Position;

        Take(rival);
        var again = Logs();
        Assert.Equivalent(first, again, strict: true);
        stage.Seconds(1.2);

        Assert.All(again, l => Assert.False(l.ActiveSelf));
        // A reused log must not gather a second flight component, or two flights would move it at
        // once.
        Assert.All(again, l => Assert.Single(l.Components.OfType<FlyToAndRelease>()));
        var landing = again[0].Transform.Position;
        Assert.All(again, l => Assert.Equal(landing, l.Transform.Position));
        // The runner has walked on between the takes, so a target kept from the first flight would
        // fail here.
        Assert.True(landing.Z - firstLanding.Z > 1);
    }

    [Fact]
    public void A_respawning_tree_is_back_after_one_second_and_can_be_taken_again()
    {
        Tree.Respawn = true;
        stage.Hub.BC_LevelStart();

        Take(me);
        stage.Seconds(0.95);
        Assert.Equal(new Vector3(0, 100, 0), Tree.Transform.Position);
        // The last 0.05 s completes exactly one second, which pins the return to that frame.
        stage.Seconds(0.05);
        Assert.Equal(TreeSpot, Tree.Transform.Position);

        Take(me);
        Assert.Equal(6, me.GetComponent<BalloonsManager>()!.stockRemain);
    }

    [Fact]
    public void Taking_a_tree_between_runs_or_touching_it_with_a_non_runner_does_nothing()
    {
        // Comes before the run starts and so must be refused. The floor's touch then happens
        // during the run, so each refusal has its own cause.
        Take(me);
        stage.Hub.BC_LevelStart();
        Tree.OnTriggerEnter(Kit.Touching(stage.Level.Find("Floor")!));

        Assert.Equal(0, me.GetComponent<BalloonsManager>()!.stockRemain);
        Assert.Equal(TreeSpot, Tree.Transform.Position);
    }

    [Fact]
    public void A_new_level_switches_on_the_trees_that_were_active_when_the_level_was_first_shown()
    {
        stage.Hub.BC_LevelStart();
        Take(me);
        Tree.Owner.SetActive(false);

        stage.Hub.BC_NewLevel();

        Assert.True(Tree.Owner.ActiveSelf);
        // Being switched on again does not bring the tree back to its spot.
        Assert.Equal(new Vector3(0, 100, 0), Tree.Transform.Position);
        Assert.False(stage.Level.Find("HiddenTree")!.ActiveSelf);
    }
}
