/*
 * Checks how lanes and hub events set a vehicle's follow speed, speed effect, splats and camera
 * width, and how an opponent drifts sideways by itself. Lane sends a vehicle into a lane trigger
 * directly, Boosted brings it to a known fast state, and stage.Seconds lets tweens and waits run.
 * Speeds that recur are 5 for normal, 7 for a boost and 1.4, a fifth of 7, for a wrong terrain.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweens;
using Prototype7;

namespace Games.Tests.VehicleRace;

public class TerrainSpeedTests
{
    /// <summary>
    /// The flags stand for mud, grass and snow, in that order.
    /// </summary>
    private static readonly bool[] NoSplats = [false, false, false];

    private readonly Stage stage = Stage.Start(Stage.OneLevel(root =>
    {
        Kit.Vehicle(root, "Me", 0);
        Kit.Vehicle(root, "Ai", 3, opponent: true);
    }));

    private SceneObject Me => stage.Find("Me");
    private SceneObject Ai => stage.Find("Ai");

    private static void Lane(SceneObject vehicle, CarType terrain) => Kit.Enter(new Lane { RoadType = terrain }, vehicle);

    /// <summary>A boost on a mud lane for a mud vehicle, with the camera fully widened.</summary>
    private void Boosted(SceneObject vehicle)
    {
        // The kind must be set before the lane is entered, because the lane's effect depends on
        // whether the two match. The second of waiting is the length of the camera's move from 60
        // to 65.
        Kit.Car(vehicle).SetCar(CarType.Mud);
        Lane(vehicle, CarType.Mud);
        stage.Seconds(1);
    }

    [Theory]
    [InlineData(CarType.Road)]
    [InlineData(CarType.Mud)]
    public void A_road_lane_after_a_boost_gives_normal_speed_hides_splats_and_leaves_the_camera(CarType kind)
    {
        // In the Road case the lane matches the vehicle's kind as well, yet the result must be 5
        // and not the boost of 7.
        Boosted(Me);
        Kit.Car(Me).SetCar(kind);
        // Puts up a splat by hand, because the matching mud lane left none to hide.
        Me.GetComponentInChildren<SplatControl>()!.Show(CarType.Snow);

        Lane(Me, CarType.Road);
        stage.Seconds(1);

        Assert.Equal(5, Kit.Follower(Me).FollowSpeed);
        Assert.False(stage.Find("MeSpeedFX").ActiveSelf);
        Assert.Equal(65, Kit.Camera(Me).FieldOfView);
        Assert.Equal(NoSplats, Kit.Splats(Me));
    }

    [Fact]
    public void A_matching_lane_boosts_and_widens_the_camera_over_a_second()
    {
        Kit.Car(Me).SetCar(CarType.Grass);
        Me.GetComponentInChildren<SplatControl>()!.Show(CarType.Mud);

        Lane(Me, CarType.Grass);

        Assert.Equal(7, Kit.Follower(Me).FollowSpeed);
        Assert.True(stage.Find("MeSpeedFX").ActiveSelf);
        Assert.Equal(NoSplats, Kit.Splats(Me));
        // Half of the one-second move gives 60 + 5 × (1 − 0.5²) = 63.75.
        stage.Seconds(0.5);
        // No ease is chosen, so the layer's default ease-out quadratic has covered three quarters.
        Assert.Equal(63.75f, Kit.Camera(Me).FieldOfView, 2);
        stage.Seconds(0.5);
        Assert.Equal(65, Kit.Camera(Me).FieldOfView);
    }

    [Fact]
    public void A_road_vehicle_on_mud_is_cut_to_a_fifth_of_the_boost_splashed_dark_and_the_camera_narrows()
    {
        // Starting from a boost gives the lane something to undo: the speed falls from 7 to 7 ×
        // 0.2 = 1.4 and the camera goes from 65 back to 60.
        Boosted(Me);
        Kit.Car(Me).SetCar(CarType.Road);

        Lane(Me, CarType.Mud);
        stage.Seconds(1);

        Assert.Equal(1.4f, Kit.Follower(Me).FollowSpeed, 5);
        Assert.False(stage.Find("MeSpeedFX").ActiveSelf);
        Assert.Equal([true, false, false], Kit.Splats(Me));
        Assert.Equal(60, Kit.Camera(Me).FieldOfView);
    }

    [Fact]
    public void Splats_of_wrong_terrains_add_up_until_a_road_or_matching_lane()
    {
        Lane(Me, CarType.Snow);
        Lane(Me, CarType.Grass);
        Assert.Equal([false, true, true], Kit.Splats(Me));

        Kit.Car(Me).SetCar(CarType.Climb);
        Lane(Me, CarType.Climb);
        Assert.Equal(NoSplats, Kit.Splats(Me));
    }

    [Fact]
    public void An_opponent_on_a_matching_lane_is_boosted_without_speed_effect_or_camera_work()
    {
        var speed = Kit.Speed(Ai);
        // Gives the opponent a camera and an effect of its own, so that their staying at 60 and
        // off comes from the rule for opponents and not from missing references.
        var camera = stage.Find("AiCarrier").AddComponent<Camera>();
        var fx = Ai.Add(new SceneObject("AiSpeedFX"));
        fx.SetActive(false);
        speed._BackCamera = camera;
        speed.SpeedFX = fx;

        Boosted(Ai);
        Lane(Ai, CarType.Snow);

        Assert.Equal(1.4f, Kit.Follower(Ai).FollowSpeed, 5);
        Assert.Equal([false, false, true], Kit.Splats(Ai));
        Boosted(Ai);
        Assert.Equal(7, Kit.Follower(Ai).FollowSpeed);
        Assert.False(fx.ActiveSelf);
        Assert.Equal(60, camera.FieldOfView);
    }

    [Fact]
    public void A_lane_ignores_colliders_without_a_speed_control()
    {
        var rock = stage.Find("Level0").Add(new SceneObject("Rock"));
        // This entry has only to pass without throwing, as the race start below sets the speed to
        // 5 in any case.
        Lane(rock, CarType.Mud);
        stage.Hub.BC_LevelStart();

        // Had this entry reached the vehicle, a road vehicle on mud would have dropped from 5 to
        // 1.4.
        Lane(stage.Find("MeCarrier"), CarType.Mud);

        Assert.Equal(5, Kit.Follower(Me).FollowSpeed);
    }

    [Fact]
    public void The_race_start_sets_every_vehicle_going_at_normal_speed()
    {
        stage.Hub.BC_LevelStart();
        stage.Seconds(2);

        Assert.All([Me, Ai], v => Assert.Equal(5, Kit.Follower(v).FollowSpeed));
        Assert.Equal(10, Kit.Follower(Me).Transform.Position.Z, 2);
        Assert.False(stage.Find("MeSpeedFX").ActiveSelf);
    }

    [Fact]
    public void A_new_level_during_a_boost_stops_the_vehicle_at_the_start_and_narrows_the_camera()
    {
        stage.Hub.BC_LevelStart();
        Boosted(Me);
        // Sets up a widening that would run for 5 seconds, so the new level has to stop it as well
        // as start its own move to 60. If it ran on, the last check, 5.05 seconds later, would
        // find 80.
        Kit.Camera(Me).FieldOfView = 70;
        Kit.Camera(Me).TweenFieldOfView(80, 5);
        Me.Transform.LocalPosition = new Vector3(0.5f, 0.2f, 0);

        stage.Hub.BC_NewLevel();

        Assert.Equal(0, Kit.Follower(Me).FollowSpeed);
        Assert.Equal(0, Kit.Follower(Me).Percent);
        Assert.Equal(Vector3.Zero, Kit.Follower(Me).Transform.Position);
        Assert.False(stage.Find("MeSpeedFX").ActiveSelf);
        // The local position returns to zero on the next frame, while speed and percent are reset
        // at once.
        stage.Frames(1);
        Assert.Equal(Vector3.Zero, Me.Transform.LocalPosition);
        Assert.InRange(Kit.Camera(Me).FieldOfView, 60, 70);
        stage.Seconds(1);
        Assert.Equal(60, Kit.Camera(Me).FieldOfView);
        stage.Seconds(4);
        Assert.Equal(60, Kit.Camera(Me).FieldOfView);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(3.5f)]
    public void The_player_does_not_drift_and_an_opponent_drifts_first_after_its_pause_easing_out(float pause)
    {
        Kit.Speed(Ai).aiActivity = pause;
        stage.Hub.BC_LevelStart();

        stage.Seconds(pause - 0.05);
        Assert.Equal(0, Kit.Drag(Ai).Transform.LocalPosition.X);
        stage.Seconds(0.5);
        var halfway = Kit.Drag(Ai).Transform.LocalPosition.X;
        stage.Seconds(0.55);
        var target = Kit.Drag(Ai).Transform.LocalPosition.X;
        // Leaves time for further drifts, during which the player must stay at X = 0 and the
        // opponent's Z at 2.
        stage.Seconds(8);

        // The move from 0 takes its first step in the frame the pause ends and has no ease of its
        // own: half a second in, the layer's default ease-out quadratic has covered three quarters.
        Assert.NotEqual(0, target);
        Assert.Equal(0.75f * target, halfway, 3);
        Assert.Equal(new Vector3(0, 0, 2), Kit.Drag(Me).Transform.LocalPosition);
        Assert.Equal(2, Kit.Drag(Ai).Transform.LocalPosition.Z);
    }

    [Fact]
    public void An_opponent_reads_its_pause_afresh_before_every_wait()
    {
        stage.Hub.BC_LevelStart();
        stage.Seconds(1);
        Kit.Speed(Ai).aiActivity = 5;

        // The first wait was already running with 2 s; the second, begun at 2 s, takes 5.
        stage.Seconds(2.5);
        var first = Kit.Drag(Ai).Transform.LocalPosition.X;
        // The clock goes from 3.5 to 6.95 seconds here, just short of the second wait's end at 2 +
        // 5 = 7.
        stage.Seconds(3.45);
        Assert.Equal(first, Kit.Drag(Ai).Transform.LocalPosition.X);
        stage.Seconds(0.5);

        Assert.NotEqual(0, first);
        Assert.NotEqual(first, Kit.Drag(Ai).Transform.LocalPosition.X);
    }

    [Fact]
    public void Opponents_sideways_targets_stay_between_minus_one_and_a_half_and_one()
    {
        stage.Hub.BC_LevelStart();
        var targets = new List<float>();

        // Each move takes 1 s of the 2 s pause, so on every odd second the mover rests at its target.
        for (var i = 0; i < 300; i++)
        {
            stage.Seconds(i == 0 ? 3 : 2);
            targets.Add(Kit.Drag(Ai).Transform.LocalPosition.X);
        }

        Assert.All(targets, x => Assert.InRange(x, -1.5f, 1f));
        // The range must be used as well as kept. If draws are spread evenly, each of these end
        // bands takes 0.3 of 2.5, or 12% of draws, so 300 draws hardly ever miss one.
        Assert.Contains(targets, x => x < -1.2f);
        Assert.Contains(targets, x => x > 0.7f);
        Assert.Equal(targets.Count, targets.Distinct().Count());
    }

    [Fact]
    public void A_race_that_ends_during_a_pause_gets_exactly_one_more_move()
    {
        stage.Hub.BC_LevelStart();
        // At 2.5 seconds the first move is under way; by 3 it has settled, and the second pause,
        // begun at 2, is still running when the race ends. Its move starts at 4 and is done by 5,
        // and nothing may move after that.
        stage.Seconds(2.5);
        var first = Kit.Drag(Ai).Transform.LocalPosition.X;

        stage.Seconds(0.5);
        stage.Hub.BC_LevelFinished();
        var settled = Kit.Drag(Ai).Transform.LocalPosition.X;
        stage.Seconds(2);
        var last = Kit.Drag(Ai).Transform.LocalPosition.X;
        stage.Seconds(10);

        Assert.NotEqual(first, settled);
        Assert.NotEqual(settled, last);
        Assert.Equal(last, Kit.Drag(Ai).Transform.LocalPosition.X);
    }

    [Fact]
    public void An_opponent_bumping_a_vehicle_stops_tweens_of_its_own_transform_and_the_player_does_not()
    {
        var rock = stage.Find("Level0").Add(new SceneObject("Rock"));
        foreach (var vehicle in new[] { Me, Ai })
        {
            vehicle.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
            // Init leaves a return to zero pending for the next frame, and that is what a bump may
            // cancel.
            Kit.Speed(vehicle).Init();
        }

        // Neither bump cancels the return: a rock is no vehicle, and the player does not react
        // even to an opponent.
        Bump(Ai, rock);
        Bump(Me, Ai);
        stage.Frames(1);
        Assert.Equal(Vector3.Zero, Ai.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, Me.Transform.LocalPosition);

        Ai.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        Kit.Speed(Ai).Init();
        Bump(Ai, Me);
        stage.Frames(1);
        Assert.Equal(new Vector3(0.5f, 0, 0), Ai.Transform.LocalPosition);
    }

    /// <summary>
    /// Calls the contact handler directly, so the first vehicle alone is told of the bump. A
    /// partner without a collider, such as the rock, is given a box first, because the contact is
    /// built from two colliders.
    /// </summary>
    private static void Bump(SceneObject vehicle, SceneObject other)
    {
        var own = vehicle.GetComponent<Collider>()!;
        var theirs = other.GetComponent<Collider>() ?? other.AddComponent<BoxCollider>();
        Kit.Speed(vehicle).OnContactEnter(new Contact(own, theirs, vehicle.Transform.Position, Vector3.UnitX));
    }
}
