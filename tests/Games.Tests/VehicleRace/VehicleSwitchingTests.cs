/*
 * Checks what a vehicle takes on when it passes a Spot: model, clip, material, normal speed and
 * the change effect. Pass sends the vehicle into a new spot directly, and the result can be read
 * in the same step without advancing time. AnimControl and ColorControl are also driven on their
 * own, to cover kinds that have no model.
 */
using Engine.Animation;
using Engine.Rendering;
using Prototype7;

namespace Games.Tests.VehicleRace;

public class VehicleSwitchingTests
{
    private readonly Stage stage = Stage.Start(Stage.OneLevel(root => Kit.Vehicle(root, "Me", 0)));

    private SceneObject Me => stage.Find("Me");

    private void Pass(CarType spot) => Kit.Enter(new Spot { SpotType = spot }, Me);

    private static Material? PaintOf(SceneObject model) => model.GetComponent<MeshRenderer>()!.Material;

    /// <summary>
    /// Lists the kinds that have a model. Road and Climb share both clip and material, so the shown
    /// model is what tells them apart.
    /// </summary>
    public static TheoryData<CarType, string, string> Table => new()
    {
        { CarType.Road, "Scooter", "Default" },
        { CarType.Mud, "ATV1", "Mud" },
        { CarType.Climb, "Scooter", "Default" },
        { CarType.Grass, "ATV2", "Grass" },
        { CarType.Snow, "ATV2", "Snow" },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void A_spot_shows_its_kind_with_the_kind_s_clip_and_material(CarType spot, string clip, string material)
    {
        // Leaves the vehicle on mud, whose ATV1 clip and Mud material no other row uses, so the
        // other rows must change both.
        Pass(CarType.Snow);
        Pass(CarType.Mud);

        Pass(spot);

        Assert.Equal([spot], Kit.ShownModels(Me));
        Assert.Equal(spot, Kit.Car(Me).CurCarType);
        Assert.Equal(clip, Kit.Clip(Me)!.Name);
        Assert.Equal(material, Kit.Paint(Me)!.Name);
    }

    [Theory]
    [InlineData(CarType.Road, "Scooter", "Default")]
    [InlineData(CarType.Mud, "ATV1", "Mud")]
    [InlineData(CarType.Climb, "Scooter", "Default")]
    [InlineData(CarType.Highspeed, "Scooter", "Default")]
    [InlineData(CarType.Grass, "ATV2", "Grass")]
    [InlineData(CarType.Snow, "ATV2", "Snow")]
    [InlineData(CarType.BrokenCars, "Scooter", "Default")]
    [InlineData(CarType.Stones, "Scooter", "Default")]
    public void Every_kind_plays_its_clip_and_paints_its_material(CarType kind, string clip, string material)
    {
        // The controls are called directly because a spot of Highspeed, BrokenCars or Stones
        // leaves no model visible whose paint could be read.
        var anim = Me.GetComponent<AnimControl>()!;
        var colour = Me.GetComponentInChildren<ColorControl>()!;
        // Start from a kind with another clip and another material.
        var before = kind == CarType.Mud ? CarType.Snow : CarType.Mud;
        anim.SetAnim(before);
        colour.SetMat(before);

        anim.SetAnim(kind);
        colour.SetMat(kind);

        Assert.Equal(clip, Kit.Clip(Me)!.Name);
        Assert.Equal(material, PaintOf(colour.Owner)!.Name);
    }

    [Theory]
    [InlineData(CarType.Highspeed)]
    [InlineData(CarType.BrokenCars)]
    [InlineData(CarType.Stones)]
    public void A_spot_of_a_kind_without_a_model_hides_every_model_and_still_plays_the_scooter_clip(CarType spot)
    {
        // Grass plays ATV2, so the scooter clip at the end shows that the clip follows the spot's
        // kind even while CurCarType stays at Grass.
        Pass(CarType.Grass);

        Pass(spot);

        Assert.Empty(Kit.ShownModels(Me));
        Assert.Equal(CarType.Grass, Kit.Car(Me).CurCarType);
        Assert.Same(Kit.Scooter, Kit.Clip(Me));
    }

    [Fact]
    public void A_mud_spot_drops_a_boosted_vehicle_to_normal_speed_and_switches_on_the_change_effect()
    {
        stage.Hub.BC_LevelStart();
        // The grass lane boosts the grass vehicle to 7, then the snow lane cuts it to 1.4, leaves
        // a snow splat and narrows the camera. The spot therefore has to raise the speed to 5, and
        // the splat is there to show that it is left alone.
        Kit.Car(Me).SetCar(CarType.Grass);
        Kit.Enter(new Lane { RoadType = CarType.Grass }, Me);
        Kit.Enter(new Lane { RoadType = CarType.Snow }, Me);
        stage.Find("MeChangeFX").SetActive(false);
        stage.Seconds(1);

        Pass(CarType.Mud);

        Assert.Equal(5, Kit.Follower(Me).FollowSpeed);
        Assert.False(stage.Find("MeSpeedFX").ActiveSelf);
        Assert.True(stage.Find("MeChangeFX").ActiveSelf);
        // Splats and the camera are the lanes' business.
        Assert.Equal([false, false, true], Kit.Splats(Me));
        Assert.Equal(60, Kit.Camera(Me).FieldOfView);
        Assert.Same(Kit.Atv1, Kit.Clip(Me));
    }

    [Fact]
    public void The_colour_goes_to_the_newly_shown_model_and_never_to_a_hidden_one()
    {
        // The vehicle starts on its road model in default paint; a colour change applied to hidden
        // models too would turn this one to Mud.
        var road = Kit.Model(Me, CarType.Road);
        Assert.Same(Kit.Default, PaintOf(road));

        Pass(CarType.Mud);

        Assert.Same(Kit.Mud, PaintOf(Kit.Model(Me, CarType.Mud)));
        Assert.Same(Kit.Default, PaintOf(road));
    }

    [Fact]
    public void A_spot_of_the_current_kind_repeats_the_switch_with_the_model_staying_visible()
    {
        Pass(CarType.Snow);
        var snow = Kit.Model(Me, CarType.Snow);
        var counter = snow.AddComponent<EnableCounter>();
        stage.Find("MeChangeFX").SetActive(false);

        Pass(CarType.Snow);

        // One enable comes from adding the counter to the visible model, then one disable and one
        // enable from the repeated switch.
        Assert.Equal((2, 1), (counter.Enables, counter.Disables));
        Assert.True(snow.ActiveSelf);
        Assert.Equal(CarType.Snow, Kit.Car(Me).CurCarType);
        Assert.True(stage.Find("MeChangeFX").ActiveSelf);
    }

    [Fact]
    public void A_new_level_after_a_race_on_snow_brings_back_road_model_scooter_clip_and_default_colour()
    {
        stage.Hub.BC_LevelStart();
        Pass(CarType.Snow);
        stage.Hub.BC_LevelFailed();

        // The snow spot changed model, clip and paint, so the new level has three things to bring
        // back.
        stage.Hub.BC_NewLevel();

        Assert.Equal([CarType.Road], Kit.ShownModels(Me));
        Assert.Same(Kit.Scooter, Kit.Clip(Me));
        Assert.Same(Kit.Default, Kit.Paint(Me));
    }

    [Fact]
    public void A_spot_ignores_colliders_without_a_car_control()
    {
        Pass(CarType.Mud);
        var carrier = stage.Find("MeCarrier");

        // A grass spot that reached the vehicle through its carrier would replace the mud model
        // and the ATV1 clip.
        Kit.Enter(new Spot { SpotType = CarType.Grass }, carrier);

        Assert.Equal([CarType.Mud], Kit.ShownModels(Me));
        Assert.Same(Kit.Atv1, Kit.Clip(Me));
    }

    [Fact]
    public void The_clip_plays_at_once_in_place_of_the_last_one()
    {
        Pass(CarType.Grass);

        // No frame has passed since the spot, so full weight and a stopped scooter clip rule out a
        // gradual blend.
        var state = Me.GetComponent<AnimationPlayer>()!.GetState(0)!;
        Assert.Same(Kit.Atv2, state.Clip);
        Assert.Equal(1, state.Weight);
        Assert.False(Me.GetComponent<AnimationPlayer>()!.IsPlaying(Kit.Scooter));
    }
}
