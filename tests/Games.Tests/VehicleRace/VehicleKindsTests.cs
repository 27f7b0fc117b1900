/*
 * Checks how the car control swaps a vehicle's models when its kind changes. SetCar hides the
 * listed models, shows the first one that fits the kind, records the kind and turns on the change
 * effect; where no model fits, it does no more than the hiding. Tests call SetCar directly or
 * start a new level, then read the shown models, CurCarType and the effect object.
 */
using Prototype7;

namespace Games.Tests.VehicleRace;

public class VehicleKindsTests
{
    private readonly Stage stage = Stage.Start(Stage.OneLevel(root => Kit.Vehicle(root, "Me", 0)));

    private SceneObject Me => stage.Find("Me");
    private SceneObject ChangeFx => stage.Find("MeChangeFX");

    /// <summary>
    /// Pins the numbers, because data that holds a kind as a number would change meaning if a
    /// member were moved or inserted.
    /// </summary>
    [Theory]
    [InlineData(CarType.Road, 0)]
    [InlineData(CarType.Mud, 1)]
    [InlineData(CarType.Climb, 2)]
    [InlineData(CarType.Highspeed, 3)]
    [InlineData(CarType.Grass, 4)]
    [InlineData(CarType.Snow, 5)]
    [InlineData(CarType.BrokenCars, 6)]
    [InlineData(CarType.Stones, 7)]
    public void Kinds_keep_their_stored_numbers(CarType kind, int number) => Assert.Equal(number, (int)kind);

    [Fact]
    public void Switching_to_mud_shows_only_the_mud_model_and_the_change_effect()
    {
        Kit.Car(Me).SetCar(CarType.Mud);

        Assert.Equal([CarType.Mud], Kit.ShownModels(Me));
        Assert.Equal(CarType.Mud, Kit.Car(Me).CurCarType);
        Assert.True(ChangeFx.ActiveSelf);
    }

    [Fact]
    public void The_earlier_of_two_entries_of_one_kind_is_shown()
    {
        var car = Kit.Car(Me);
        var spare = Me.Add(new SceneObject("SpareMud"));
        // The spare goes in behind the vehicle's own mud entry, so a search from the front meets
        // the other one first.
        car.Cars.Add(new CarDefine { _CarType = CarType.Mud, _Model = spare });

        car.SetCar(CarType.Mud);

        Assert.Equal([CarType.Mud], Kit.ShownModels(Me));
        Assert.False(spare.ActiveSelf);
    }

    [Fact]
    public void Switching_to_the_current_kind_turns_its_model_off_and_on_in_the_same_step()
    {
        var car = Kit.Car(Me);
        // Adding the counter to a visible model already counts one enable, so a single switch off
        // and on gives 2 enables and 1 disable.
        var counter = Kit.Model(Me, CarType.Road).AddComponent<EnableCounter>();
        ChangeFx.SetActive(false);

        car.SetCar(CarType.Road);

        Assert.Equal([CarType.Road], Kit.ShownModels(Me));
        Assert.Equal((2, 1), (counter.Enables, counter.Disables));
        Assert.Equal(CarType.Road, car.CurCarType);
        Assert.True(ChangeFx.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_kind_without_a_model_hides_every_model_and_changes_nothing_else(bool listedWithoutModel)
    {
        var car = Kit.Car(Me);
        // Covers both ways to lack a model: no entry for the kind, and an entry whose _Model is
        // left unset.
        if (listedWithoutModel) car.Cars.Add(new CarDefine { _CarType = CarType.Stones });
        car.SetCar(CarType.Grass);
        ChangeFx.SetActive(false);

        car.SetCar(CarType.Stones);

        Assert.Empty(Kit.ShownModels(Me));
        Assert.Equal(CarType.Grass, car.CurCarType);
        Assert.False(ChangeFx.ActiveSelf);
    }

    [Fact]
    public void A_new_level_after_a_race_on_snow_brings_the_road_model_back()
    {
        stage.Hub.BC_LevelStart();
        Kit.Car(Me).SetCar(CarType.Snow);
        stage.Hub.BC_LevelFinished();

        stage.Hub.BC_NewLevel();

        Assert.Equal([CarType.Road], Kit.ShownModels(Me));
        Assert.Equal(CarType.Road, Kit.Car(Me).CurCarType);
    }
}
