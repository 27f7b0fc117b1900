/*
 * Checks when an opponent's autopilot presses to float and when it lets go. The constructor
 * freezes the scene: a bot that does not move has a runner ahead, a rock to its right and a beam
 * above, each within reach of a 4-unit ray. A test picks what the bot's lower and upper sensors
 * see, starts the level and samples isPressing. The world's random source is seeded, so a second
 * source with the same seed can foretell the coin tosses.
 */
using System.Numerics;
using Engine.Physics;
using Prototype6;

namespace Games.Tests.BalloonRunner;

public class AutopilotTests
{
    private const int Seed = 7;
    private readonly Stage stage;
    private readonly SceneObject bot;
    private readonly FloatControl control;
    private readonly AIControl pilot;

    public AutopilotTests()
    {
        stage = Stage.Start(Stage.OneLevel(root =>
        {
            // Nobody moves: the sensors keep seeing the same things.
            var runner = Kit.Runner(root, "Bot", 0, opponent: true);
            runner.GetComponent<Player>()!.SpeedForWalk = 0;
            runner.GetComponent<Player>()!.SpeedForFloat = 0;
            // No air balloons, so the autopilot is the only one drawing random numbers.
            runner.GetComponent<BalloonsManager>()!.IsJetpack = true;
            var ahead = Kit.Runner(root, "Ahead", 0, opponent: true, z: 3);
            ahead.GetComponent<Player>()!.SpeedForWalk = 0;
            Kit.Marker<Obstacle>(root, "Rock", new Vector3(3, 0.5f, 0)).AddComponent<BoxCollider>();
            Kit.Marker<Obstacle>(root, "Beam", new Vector3(0, 3, 0)).AddComponent<BoxCollider>();
        }), seed: Seed);
        bot = stage.Level.Find("Bot")!;
        control = bot.GetComponent<FloatControl>()!;
        pilot = bot.GetComponent<AIControl>()!;
        // In jetpack mode floating spends a unit about every 0.2 s, so 60 units outlast the
        // longest run here, 5.5 s, and the bot does not run dry.
        Kit.GiveStock(bot, 60);
    }

    private RaySensor Sensor(string name, Vector3 direction)
    {
        var obj = bot.Add(new SceneObject(name));
        obj.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        return obj.AddComponent(new RaySensor { Rays = [new SensorRay { Direction = direction, Length = 4 }] });
    }

    /// <summary>
    /// Each read of these properties adds another sensor object to the bot, so a test that needs
    /// the same sensor twice must keep it in a local.
    /// </summary>
    private RaySensor SeesRunner => Sensor("Forward", Vector3.UnitZ);
    private RaySensor SeesRock => Sensor("Right", Vector3.UnitX);
    private RaySensor SeesNothing => Sensor("Left", -Vector3.UnitX);
    private RaySensor SeesBeam => Sensor("Up", Vector3.UnitY);

    private List<bool> PressedEachFrame(double seconds)
    {
        var pressed = new List<bool>();
        // Rounding keeps a quotient such as 5.5 / 0.05 from losing a frame when it comes out just
        // below 110.
        for (var i = 0; i < (int)Math.Round(seconds / Stage.Frame); i++)
        {
            stage.Frames(1);
            pressed.Add(control.isPressing);
        }
        return pressed;
    }

    [Fact]
    public void Behind_a_runner_it_decides_every_second_on_one_coin_toss_per_decision()
    {
        // Two sensors see the runner, so a toss per sensor instead of per decision would use up
        // the sequence twice as fast and break the match.
        pilot.RaysDown = [SeesNothing, SeesRunner, SeesRunner];
        var coin = new RandomSource();
        coin.Seed(Seed);
        bool[] tosses = [.. Enumerable.Range(0, 5).Select(_ => coin.Range(0, 10) < 5)];
        // The seed must give both outcomes, or a pilot that ignored the coin could pass.
        Assert.Contains(true, tosses);
        Assert.Contains(false, tosses);

        stage.Hub.BC_LevelStart();
        var pressed = PressedEachFrame(5.5);

        // Frame 20 is 1 s into the run: the first decision.
        var expected = Enumerable.Range(1, pressed.Count).Select(frame => frame >= 20 && tosses[Math.Min(frame / 20, 5) - 1]);
        Assert.Equal(expected, pressed);
    }

    [Fact]
    public void An_obstacle_below_always_wins_and_costs_no_coin_toss()
    {
        pilot.RaysDown = [SeesRunner, SeesRock];
        stage.Hub.BC_LevelStart();

        var pressed = PressedEachFrame(3);

        // Index 19 is frame 20, the first decision. From there on the rock keeps the button
        // pressed although a runner is seen as well.
        Assert.All(pressed.Skip(19), Assert.True);
        var fresh = new RandomSource();
        fresh.Seed(Seed);
        // The world's next number equals the first one of a fresh source with the same seed, so
        // three seconds of decisions have drawn nothing.
        Assert.Equal(fresh.Range(0, 10), stage.World.Random.Range(0, 10));
    }

    [Fact]
    public void Nothing_below_means_letting_go_whatever_the_upper_sensors_see()
    {
        pilot.RaysUp = [SeesBeam];
        pilot.RaysDown = [SeesNothing];
        stage.Hub.BC_LevelStart();
        // Pressing by hand first gives the decision at 1 s something to undo; otherwise isPressing
        // would be false from the start.
        control.HeldToFloat();

        stage.Seconds(1);

        Assert.False(control.isPressing);
        Assert.True(pilot.ShouldDrop());
    }

    [Fact]
    public void A_decision_after_the_run_has_ended_changes_nothing_and_is_the_last()
    {
        var rock = SeesRock;
        pilot.RaysDown = [rock];
        stage.Hub.BC_LevelStart();
        stage.Seconds(0.5);
        stage.Hub.BC_LevelFailed();

        // This reaches the decision at 1 s. The sensor was read, as its filled list shows, but the
        // failed run keeps the pilot from pressing.
        stage.Seconds(0.5);
        Assert.False(control.isPressing);
        Assert.NotEmpty(rock.Detected);

        // With the rock gone, another reading would empty the list. It is still filled 1.5 s
        // later, past the time of a decision at 2 s, so the pilot has stopped deciding.
        stage.Level.Find("Rock")!.SetActive(false);
        stage.Seconds(1.5);
        Assert.NotEmpty(rock.Detected);
    }
}
