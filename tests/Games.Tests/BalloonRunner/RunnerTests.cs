/*
 * Checks how a single Player follows its track: the speed for each level, when its body may sleep,
 * how far it moves and how Init puts it back. OneRunner boots a stage with one runner and lets the
 * test adjust the Player while the scene is being built. Hub broadcasts then start and end the
 * run, and the results are read from the runner's follower, body and transform.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Splines;
using Prototype6;

namespace Games.Tests.BalloonRunner;

public class RunnerTests
{
    private static (Stage Stage, SceneObject Runner) OneRunner(Action<Player>? configure = null)
    {
        var stage = Stage.Start(Stage.OneLevel(root =>
        {
            var runner = Kit.Runner(root, "Runner", 0);
            configure?.Invoke(runner.GetComponent<Player>()!);
        }));
        return (stage, stage.Level.Find("Runner")!);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 8f)]
    [InlineData(2, 3f)]
    [InlineData(3, 0f)]
    public void Speed_levels_set_the_track_speed(int level, float speed)
    {
        // The two speeds differ so that a mix-up would show: level 1 takes the 8, level 2 takes
        // the 3, and levels 0 and 3 stand still.
        var (_, runner) = OneRunner(p => { p.SpeedForWalk = 8; p.SpeedForFloat = 3; });

        runner.GetComponent<Player>()!.SetFollowSpeed(level);

        Assert.Equal(speed, runner.GetComponent<SplineFollower>()!.FollowSpeed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_runner_may_fall_asleep_waiting_for_its_run_and_once_it_is_over_but_never_in_it(bool won)
    {
        // Standing still through the run too, so only the rule keeps it awake there.
        var (stage, runner) = OneRunner(p => p.SpeedForWalk = 0);
        var body = runner.GetComponent<RigidBody>()!;
        // The check below shows that three seconds are enough to fall asleep, so staying awake for
        // the same time in a run means that something prevents it.
        stage.Seconds(3);
        Assert.True(body.IsSleeping, "waiting at the start");

        stage.Hub.BC_LevelStart();
        stage.Seconds(3);
        Assert.False(body.IsSleeping, "in a run the contact rules watch it");

        if (won) stage.Hub.BC_LevelFinished();
        else stage.Hub.BC_LevelFailed();
        stage.Seconds(3);
        Assert.True(body.IsSleeping);
    }

    [Fact]
    public void A_run_moves_runners_at_walking_speed_and_its_end_stops_them()
    {
        var (stage, runner) = OneRunner(p => p.SpeedForWalk = 8);

        stage.Seconds(0.5);
        Assert.Equal(0, runner.Transform.Position.Z, 3);

        stage.Hub.BC_LevelStart();
        stage.Seconds(1);
        Assert.Equal(8, runner.Transform.Position.Z, 1);
        // The percent is a fraction of the track and not a number out of 100: 8 units covered,
        // divided by the track length.
        Assert.Equal(8 / Kit.TrackLength, runner.GetComponent<Player>()!.GetFollowPercent(), 2);

        stage.Hub.BC_LevelFinished();
        stage.Seconds(0.5);
        // Half a second more at speed 8 would add 4 units, so an unchanged z shows that the runner
        // has stopped.
        Assert.Equal(8, runner.Transform.Position.Z, 1);
    }

    [Fact]
    public void A_new_level_puts_a_crashed_runner_back_at_the_start_standing_with_its_ragdoll_off()
    {
        var (stage, runner) = OneRunner();
        // Stands at x 50, away from the track, so the run does not meet it and the crash happens
        // only through the contact made by hand below.
        var obstacle = Kit.Marker<Obstacle>(stage.Level.Roots[0], "Rock", new Vector3(50, 0, 0));
        stage.Hub.BC_LevelStart();
        stage.Seconds(1);
        Kit.Contact(runner.GetComponent<Player>()!, obstacle);
        var arm = runner.FindDescendant("Arm")!.GetComponent<RigidBody>()!;
        Assert.False(arm.IsKinematic);

        runner.GetComponent<Player>()!.Init();

        Assert.Equal(Vector3.Zero, runner.Transform.Position);
        Assert.Equal(0, runner.GetComponent<Player>()!.GetFollowPercent());
        Assert.Equal(0, runner.GetComponent<SplineFollower>()!.FollowSpeed);
        Assert.True(arm.IsKinematic);
    }
}
