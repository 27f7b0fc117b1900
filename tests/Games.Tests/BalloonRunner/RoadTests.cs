/*
 * Plays the runner game by letting time pass, so that real collisions bring about the win or the
 * loss. Road lays the same floor, player, opponent and blocks in both level roots, and each test
 * starts the run, advances the world and reads the screens or LevelIndex. The player's track lies
 * at x 0 and the opponent's at x 3, so the x of a block decides who meets it and its z decides
 * when.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Splines;
using Prototype6;

namespace Games.Tests.BalloonRunner;

/// <summary>Whole runs with real physics: runners run into what lies on their tracks.</summary>
public class RoadTests
{
    /// <summary>
    /// Puts a marker of type T with a box collider at the given point. The box is 1.5 wide, so at x
    /// 0 it reaches from -0.75 to 0.75 and stays clear of the other track at x 3.
    /// </summary>
    private static void Block<T>(SceneObject root, string name, Vector3 at) where T : Component, new()
    {
        var block = Kit.Marker<T>(root, name, at);
        block.AddComponent(new BoxCollider { Size = new Vector3(1.5f, 1, 1) });
        // A finish step also gets an effect object, hidden at first so that a test can see the win
        // switch it on, and a child text that receives the multiplier.
        if (block.GetComponent<EndStep>() is { } step)
        {
            step.winFX = block.Add(new SceneObject("WinFX"));
            step.winFX.SetActive(false);
            block.Add(new SceneObject("Label")).AddComponent<WorldText>();
        }
    }

    private static Stage Road(Action<SceneObject> lay) => Stage.Start(Stage.Levels(2, (_, roots) =>
    {
        foreach (var root in roots)
        {
            Kit.Floor(root);
            Kit.Runner(root, "Me", 0);
            Kit.Runner(root, "Bot", 3, opponent: true);
            lay(root);
        }
    }));

    [Fact]
    public void Running_onto_a_finish_step_wins_and_the_reload_shows_the_next_level()
    {
        var stage = Road(root => Block<EndStep>(root, "Step", new Vector3(0, 0.5f, 6)));
        Assert.Equal([true, false, false, false], stage.Screens);

        stage.Hub.BC_LevelStart();
        Assert.Equal([false, true, false, false], stage.Screens);
        stage.Seconds(2);

        Assert.Equal([false, false, true, false], stage.Screens);
        var me = stage.Level.Find("Me")!;
        // The step is centred at z 6 and 1 deep, so its near face is at 5.5. A runner stopped
        // there by the contact must lie between 4 and 6.
        Assert.InRange(me.Transform.Position.Z, 4, 6);
        Assert.Equal(0, me.GetComponent<SplineFollower>()!.FollowSpeed);
        Assert.True(stage.Level.Find("Step")!.FindChild("WinFX")!.ActiveSelf);
        Assert.Equal("x2", stage.Level.Find("Step")!.FindChild("Label")!.GetComponent<WorldText>()!.Text);

        stage.Hub.ResetLevel();
        stage.Frames(1);
        Assert.True(stage.Level.Find("Level1")!.ActiveSelf);
        Assert.Equal([true, false, false, false], stage.Screens);
    }

    [Fact]
    public void Running_into_an_obstacle_loses_and_the_reload_shows_the_same_level()
    {
        var stage = Road(root => Block<Obstacle>(root, "Rock", new Vector3(0, 0.5f, 6)));

        stage.Hub.BC_LevelStart();
        stage.Seconds(2);

        Assert.Equal([false, false, false, true], stage.Screens);
        Assert.Equal(["Drop!"], stage.World.Log.Lines);

        stage.Hub.ResetLevel();
        stage.Frames(1);
        Assert.True(stage.Level.Find("Level0")!.ActiveSelf);
        Assert.Equal(0, stage.Hub.LevelIndex);
    }

    [Fact]
    public void An_opponent_on_a_finish_step_first_loses_the_run_even_if_the_player_arrives_next()
    {
        var stage = Road(root =>
        {
            // The opponent's step is 2 units nearer to the start than the player's, which makes
            // the opponent arrive first.
            Block<EndStep>(root, "BotStep", new Vector3(3, 0.5f, 5));
            Block<EndStep>(root, "Step", new Vector3(0, 0.5f, 7));
        });

        stage.Hub.BC_LevelStart();
        stage.Seconds(2);

        Assert.Equal([false, false, false, true], stage.Screens);
        // An index of 1 would mean that the player's later arrival had still counted as a win.
        Assert.Equal(0, stage.Hub.LevelIndex);
    }

    [Fact]
    public void An_opponent_crashing_leaves_the_player_running_to_a_win()
    {
        var stage = Road(root =>
        {
            Block<Obstacle>(root, "Rock", new Vector3(3, 0.5f, 3));
            Block<EndStep>(root, "Step", new Vector3(0, 0.5f, 7));
        });

        stage.Hub.BC_LevelStart();
        // After one second the opponent has met the rock at z 3, while the player is still short
        // of the step at z 7, so the run can be checked while it goes on.
        stage.Seconds(1);
        Assert.True(stage.Hub.isGaming);
        var bot = stage.Level.Find("Bot")!;
        Assert.Equal(0, bot.GetComponent<SplineFollower>()!.FollowSpeed);
        stage.Seconds(1);

        Assert.Equal([false, false, true, false], stage.Screens);
        Assert.Equal(1, stage.Hub.LevelIndex);
    }
}
