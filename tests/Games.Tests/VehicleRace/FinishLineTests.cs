/*
 * Checks how the End finish line settles a vehicle race: the player wins unless an opponent has
 * crossed the same line since the last race start it heard. The stage field boots a level with a
 * player, an opponent, the line and a Recorder, which notes each broadcast together with the
 * gaming flag. The tests start a race, bring vehicles into the line by hand with Kit.Enter, and
 * read the last entry in Heard. No test advances time after the boot, so the order of the Enter
 * calls is the order of arrival.
 */
using Prototype7;

namespace Games.Tests.VehicleRace;

public class FinishLineTests
{
    private readonly Stage stage = Stage.Start(Stage.OneLevel(root =>
    {
        Kit.Vehicle(root, "Me", 0);
        Kit.Vehicle(root, "Ai", 3, opponent: true);
        Kit.Across(root, "Finish", Kit.TrackLength - 2, new End());
        root.Add(new SceneObject("Ears")).AddComponent<Recorder>();
    }));

    private SceneObject Me => stage.Find("Me");
    private SceneObject Ai => stage.Find("Ai");
    private End Line => stage.Find<End>("Finish");
    private List<string> Heard => stage.Find<Recorder>("Ears").Heard;

    private void Splash(SceneObject vehicle) => vehicle.GetComponentInChildren<SplatControl>()!.Show(CarType.Mud);

    [Fact]
    public void The_player_arriving_first_wins_and_the_splats_go_after_the_win_is_broadcast()
    {
        var splatsDuringWin = new List<bool[]>();
        stage.Find<Recorder>("Ears").OnHeard = e =>
        {
            // Looks at the splats while the win is being broadcast. They are still on the vehicle
            // then, and only after Enter returns are they gone.
            if (e == "LevelFinished") splatsDuringWin.Add(Kit.Splats(Me));
        };
        stage.Hub.BC_LevelStart();
        Splash(Me);

        Kit.Enter(Line, Me);

        Assert.Equal("LevelFinished gaming=False", Heard[^1]);
        Assert.Equal([true, false, false], Assert.Single(splatsDuringWin));
        Assert.Equal([false, false, false], Kit.Splats(Me));
        Assert.True(stage.Confetti.ActiveSelf);
        Assert.Equal([false, true, true, false], stage.Screens);
    }

    [Fact]
    public void An_opponent_arriving_first_decides_the_race_only_when_the_player_arrives()
    {
        stage.Hub.BC_LevelStart();

        Kit.Enter(Line, Ai);
        // The arrival of an opponent is only noted: the race goes on and nothing is broadcast.
        Assert.True(stage.Hub.isGaming);
        Assert.Equal("LevelStart gaming=True", Heard[^1]);

        Kit.Enter(Line, Me);
        Assert.Equal("LevelFailed gaming=False", Heard[^1]);
        Assert.False(stage.Confetti.ActiveSelf);
    }

    [Fact]
    public void Only_opponents_arriving_never_end_the_race()
    {
        stage.Hub.BC_LevelStart();

        Kit.Enter(Line, Ai);
        Kit.Enter(Line, Ai);

        Assert.True(stage.Hub.isGaming);
    }

    [Fact]
    public void An_opponent_after_the_winner_changes_nothing_until_the_next_start_clears_it()
    {
        stage.Hub.BC_LevelStart();
        Kit.Enter(Line, Me);
        Kit.Enter(Line, Ai);
        Assert.Equal("LevelFinished gaming=False", Heard[^1]);

        // One level root: a new level here would reload the scene, so the next race starts at once.
        stage.Hub.BC_LevelStart();
        // Had the opponent's late arrival been carried over into this race, the player would lose
        // here.
        Kit.Enter(Line, Me);

        Assert.Equal("LevelFinished gaming=False", Heard[^1]);
        Assert.Equal(2, Heard.Count(h => h.StartsWith("LevelFinished")));
    }

    [Fact]
    public void A_new_level_does_not_clear_an_opponent_arrival()
    {
        stage.Hub.BC_LevelStart();
        Kit.Enter(Line, Ai);

        stage.Hub.BC_NewLevel();
        // The record is cleared by the race start and not by a new level, so the opponent still
        // counts as first.
        Kit.Enter(Line, Me);

        Assert.Equal("LevelFailed gaming=False", Heard[^1]);
    }

    [Fact]
    public void Every_finish_line_keeps_its_own_record_of_opponents()
    {
        var other = Kit.Across(stage.Find("Level0"), "OtherFinish", 10, new End());
        stage.Hub.BC_LevelStart();

        Kit.Enter(other.GetComponent<End>()!, Ai);
        Kit.Enter(Line, Me);

        Assert.Equal("LevelFinished gaming=False", Heard[^1]);
    }

    [Fact]
    public void Every_vehicle_crossing_is_set_to_normal_speed_and_cleaned_and_a_second_crossing_only_does_that_again()
    {
        stage.Hub.BC_LevelStart();
        foreach (var vehicle in new[] { Me, Ai })
        {
            // Brings each vehicle into the state that the line has to undo: a car type that
            // matches its lane, and a splat.
            Kit.Car(vehicle).SetCar(CarType.Snow);
            Kit.Enter(new Lane { RoadType = CarType.Snow }, vehicle);
            Splash(vehicle);
        }

        Kit.Enter(Line, Ai);
        Kit.Enter(Line, Me);
        Kit.Enter(new Lane { RoadType = CarType.Snow }, Me);
        Splash(Me);
        Kit.Enter(Line, Me);

        Assert.All([Me, Ai], v =>
        {
            Assert.Equal(5, Kit.Follower(v).FollowSpeed);
            Assert.Equal([false, false, false], Kit.Splats(v));
        });
        Assert.False(stage.Find("MeSpeedFX").ActiveSelf);
        // The player's second crossing came after the loss, so it reset the vehicle again but
        // added no entry.
        Assert.Equal(["NewLevel gaming=False", "LevelStart gaming=True", "LevelFailed gaming=False"], Heard);
    }

    [Fact]
    public void A_collider_without_a_speed_control_changes_nothing()
    {
        stage.Hub.BC_LevelStart();
        // The carrier belongs to the opponent but has no speed control. If it counted as an
        // arrival, the player would lose below.
        Kit.Enter(Line, stage.Find("AiCarrier"));

        Kit.Enter(Line, Me);

        Assert.Equal("LevelFinished gaming=False", Heard[^1]);
    }

    [Fact]
    public void A_finish_line_enabled_again_clears_its_record_once_per_race_start()
    {
        Line.Enabled = false;
        Line.Enabled = true;
        // A second subscription left over from the switching off and on would make this 2.
        Assert.Equal(1, stage.Hub.OnLevelStart.CountOf(Line.Init));

        stage.Hub.BC_LevelStart();
        Kit.Enter(Line, Ai);
        // A disabled line does not hear the next race start, so it keeps the opponent's arrival
        // and the player loses. Kit.Enter still reaches the line because the test calls it
        // directly.
        Line.Enabled = false;
        stage.Hub.BC_LevelStart();
        Kit.Enter(Line, Me);
        Assert.Equal("LevelFailed gaming=False", Heard[^1]);
    }
}
