/*
 * Checks the wheel's two tweened motions: an endless spin that starts when the component is
 * enabled, and a two-second wind-down of 720 degrees that starts at a race end or a call to
 * FinalSpin. Both begin from identity, whatever the angle was before. A frame lasts 0.05 seconds,
 * and the waits are chosen to land on known angles.
 */
using System.Numerics;
using Engine.Tweens;
using Prototype7;

namespace Games.Tests.VehicleRace;

public class WheelTests
{
    // The wheel stands outside the level roots, so showing a level does not switch it off and on.
    private readonly Stage stage = Stage.Start(Stage.Levels(2, (scene, _) =>
        scene.Add(new SceneObject("Wheel")).AddComponent<Wheel>()));

    private Wheel Wheel => stage.Find<Wheel>("Wheel");
    private Transform Spin => Wheel.Transform;

    /// <summary>Degrees between the wheel's local rotation and a turn of <paramref name="x"/> degrees about local X.</summary>
    private float OffFrom(float x) => Rotations.Angle(Spin.LocalRotation, Rotations.FromEuler(x, 0, 0));

    [Fact]
    public void An_enabled_wheel_spins_half_a_turn_every_half_second_without_end()
    {
        // The wheel came up with the level scene, one frame ago.
        stage.Seconds(0.2);
        Assert.InRange(OffFrom(90), 0, 0.5f);
        // This is 0.25 seconds into the second lap, at 90 degrees again and not at 270, because
        // each half-second lap covers 0 to 180 afresh.
        stage.Seconds(0.5);
        Assert.InRange(OffFrom(90), 0, 0.5f);

        stage.Seconds(60);
        Assert.True(stage.World.Tweens().IsTweening(Spin));
        Assert.Equal(0, Wheel.multiplyer);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_race_ends_the_wheel_comes_to_rest_at_identity_two_seconds_later(bool won)
    {
        stage.Hub.BC_LevelStart();
        stage.Seconds(0.6);

        if (won) stage.Hub.BC_LevelFinished();
        else stage.Hub.BC_LevelFailed();
        Assert.Equal(Quaternion.Identity, Spin.LocalRotation);
        stage.Seconds(1);
        // Halfway the wheel has turned about 509 degrees, which is 149 away from identity; two
        // full turns bring it back there.
        Assert.InRange(OffFrom(0), 10, 180);
        stage.Seconds(1);

        Assert.InRange(OffFrom(0), 0, 0.01f);
        Assert.False(stage.World.Tweens().IsTweening(Spin));
        var rest = Spin.LocalRotation;
        // A new level must not set a resting wheel going again.
        stage.Hub.BC_NewLevel();
        stage.Seconds(1);
        Assert.Equal(rest, Spin.LocalRotation);
    }

    [Fact]
    public void The_wind_down_eases_out_along_a_sine_and_slows_to_a_stop()
    {
        Wheel.FinalSpin();
        var angles = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            var before = Spin.LocalRotation;
            stage.Frames(1);
            angles.Add(Rotations.Angle(before, Spin.LocalRotation));
            // Halfway through its time the wind-down has turned 720 × sin(45°) degrees.
            if (i == 19) Assert.InRange(OffFrom(720 * MathF.Sin(MathF.PI / 4)), 0, 0.5f);
        }

        // The turn per frame falls from about 28 degrees at index 1 to 20 at index 20 and under 2
        // at index 38.
        Assert.True(angles[1] > angles[20] && angles[20] > angles[38]);
        Assert.InRange(angles[1], 25, 40);
    }

    [Fact]
    public void A_second_wind_down_starts_again_from_identity()
    {
        Wheel.FinalSpin();
        // The first wind-down still has half a second to go and must give way, so that the second
        // runs its full two seconds.
        stage.Seconds(1.5);

        Wheel.FinalSpin();
        Assert.Equal(Quaternion.Identity, Spin.LocalRotation);
        stage.Seconds(1);
        Assert.InRange(OffFrom(0), 10, 180);
        stage.Seconds(1);
        Assert.InRange(OffFrom(0), 0, 0.01f);
    }

    [Fact]
    public void A_disabled_wheel_keeps_its_angle_and_snaps_to_identity_when_enabled_again()
    {
        // With the frame from start-up this makes 0.3 seconds, about 108 degrees, so the later
        // jump to identity can be seen.
        stage.Seconds(0.25);
        Wheel.Enabled = false;
        var held = Spin.LocalRotation;
        stage.Seconds(1);
        Assert.Equal(held, Spin.LocalRotation);

        Wheel.Enabled = true;
        Assert.Equal(Quaternion.Identity, Spin.LocalRotation);
        stage.Seconds(0.25);
        Assert.InRange(OffFrom(90), 0, 0.5f);
    }

    [Fact]
    public void A_wheel_enabled_after_the_race_ended_spins_on_until_the_next_race_ends()
    {
        stage.Hub.BC_LevelStart();
        stage.Hub.BC_LevelFinished();
        stage.Seconds(2);

        Wheel.Enabled = false;
        Wheel.Enabled = true;
        // Twenty laps of half a second and half a lap more end at 90 degrees.
        stage.Seconds(10.25);
        Assert.InRange(OffFrom(90), 0, 0.5f);

        stage.Hub.BC_LevelStart();
        stage.Hub.BC_LevelFailed();
        stage.Seconds(2);
        Assert.InRange(OffFrom(0), 0, 0.01f);
    }
}
