/*
 * Runs complete races in which the vehicles follow their tracks and trigger boxes do the rest.
 * Race places a vehicle-changing spot at z 5, a mud lane at 10, a road lane at 31 and the finish
 * at 38, and its argument decides who gets the mud vehicle. The tests raise only the start and
 * new-level events; the win or loss must come from the vehicles' own crossings. A Recorder in the
 * level keeps the events heard, which the tests read from the end.
 */
using System.Numerics;
using Engine.Rendering;
using Prototype7;

namespace Games.Tests.VehicleRace;

/// <summary>Whole races on a short track, driven by frames only: the physics finds the lanes, spots and line.</summary>
public class RaceRoadTests
{
    /// <summary>
    /// Far enough from the player's track at 0 that a spot on one misses the other: a spot reaches
    /// 0.75 to each side and a vehicle 0.5.
    /// </summary>
    private const float AiX = 4;

    /// <summary>
    /// The player and one opponent on parallel tracks. A mud spot sits on the track of
    /// <paramref name="mudSpotFor"/>, then a mud lane and a road lane cross both tracks before the line.
    /// </summary>
    private static Stage Race(string mudSpotFor) => Stage.Start(Stage.Levels(2, (_, roots) =>
    {
        var root = roots[0];
        var me = Kit.Vehicle(root, "Me", 0);
        Kit.Vehicle(root, "Ai", AiX, opponent: true);
        me.Add(new SceneObject("MeWheel")).AddComponent<Wheel>();
        var tag = root.Add(new SceneObject("Tag"));
        tag.AddComponent(new RandomNames { Text = tag.AddComponent<WorldText>(), Names = ["Ann", "Bo"] });

        Kit.OnTrack(root, "Spot", mudSpotFor == "Me" ? 0 : AiX, 5, new Spot { SpotType = CarType.Mud });
        // Boxes made by Across are 30 wide, from x -15 to 15, so they meet both vehicles.
        Kit.Across(root, "MudLane", 10, new Lane { RoadType = CarType.Mud });
        Kit.Across(root, "RoadLane", 31, new Lane { RoadType = CarType.Road });
        Kit.Across(root, "Finish", 38, new End());
        root.Add(new SceneObject("Ears")).AddComponent<Recorder>();
    }));

    [Fact]
    public void The_player_on_the_matching_vehicle_wins_and_a_new_level_sets_everything_back()
    {
        var stage = Race(mudSpotFor: "Me");
        var me = stage.Find("Me");
        var ai = stage.Find("Ai");
        Assert.Equal([true, false, false, false], stage.Screens);
        Assert.Contains(stage.Find<WorldText>("Tag").Text, new[] { "Ann", "Bo" });

        stage.Hub.BC_LevelStart();
        Assert.Equal([false, true, false, false], stage.Screens);
        stage.Seconds(3);
        // The spot at 5 has made the player's vehicle a mud one before the mud lane, so it runs at
        // 7 with its effect and wider camera view. The opponent is still a road vehicle there: it
        // crawls at 1.4 and wears the dark splat.
        Assert.Equal(CarType.Mud, Kit.Car(me).CurCarType);
        Assert.Equal(7, Kit.Follower(me).FollowSpeed);
        Assert.True(stage.Find("MeSpeedFX").ActiveSelf);
        Assert.Equal(65, Kit.Camera(me).FieldOfView);
        Assert.Equal(CarType.Road, Kit.Car(ai).CurCarType);
        Assert.Equal(1.4f, Kit.Follower(ai).FollowSpeed, 5);
        Assert.Equal([true, false, false], Kit.Splats(ai));

        stage.Seconds(5);
        Assert.False(stage.Hub.isGaming);
        // The recorder notes isGaming while the event is being heard, so False shows that the hub
        // clears it before telling its listeners.
        Assert.Equal("LevelFinished gaming=False", stage.Find<Recorder>("Ears").Heard[^1]);
        Assert.Equal([false, true, true, false], stage.Screens);
        Assert.True(stage.Confetti.ActiveSelf);
        var frozen = stage.Timer.Text;
        // Parsed with the current culture because the timer writes its text with that culture's
        // decimal separator. The opponent needs about 15 s for the 21 units of mud at 1.4, so it
        // cannot have arrived first.
        Assert.InRange(float.Parse(frozen, System.Globalization.CultureInfo.CurrentCulture), 5.2f, 6f);
        Assert.Equal(Vector3.Zero, Kit.Drag(me).DragDirection);
        stage.Seconds(2);
        Assert.InRange(Rotations.Angle(stage.Find("MeWheel").Transform.LocalRotation, Quaternion.Identity), 0, 0.01f);
        Assert.Equal(frozen, stage.Timer.Text);

        stage.Hub.BC_NewLevel();
        Assert.Equal([1], stage.Shown(2));
        Assert.Equal([true, false, false, false], stage.Screens);
        Assert.Equal("0.00", stage.Timer.Text);
        Assert.False(stage.Confetti.ActiveSelf);
    }

    [Fact]
    public void An_opponent_on_the_matching_vehicle_crosses_first_and_the_player_loses_on_arrival()
    {
        var stage = Race(mudSpotFor: "Ai");
        var me = stage.Find("Me");

        stage.Hub.BC_LevelStart();
        stage.Seconds(7);
        // After seven seconds with the opponent ahead the race is still on; the loss is heard only
        // later, when the slower player arrives.
        Assert.True(stage.Hub.isGaming);
        Assert.Equal(5, Kit.Follower(stage.Find("Ai")).FollowSpeed);

        stage.Seconds(15);
        Assert.Equal("LevelFailed gaming=False", stage.Find<Recorder>("Ears").Heard[^1]);
        Assert.Equal([false, false, false, true], stage.Screens);
        Assert.False(stage.Confetti.ActiveSelf);
        Assert.Equal([false, false, false], Kit.Splats(me));

        stage.Hub.BC_NewLevel();
        // A loss repeats entry 0 without a scene reload, so the references taken before the race
        // still point at the live vehicle, which must be back at its starting state.
        Assert.Equal([0], stage.Shown(2));
        Assert.Equal(0, Kit.Follower(me).Percent);
        Assert.Equal(0, Kit.Follower(me).FollowSpeed);
        Assert.Equal(new Vector3(0, 0, 2), Kit.Drag(me).Transform.LocalPosition);
        Assert.Equal(CarType.Road, Kit.Car(me).CurCarType);

        stage.Hub.BC_LevelStart();
        Assert.Equal("0.00", stage.Timer.Text);
    }
}
