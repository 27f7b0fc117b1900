/*
 * Checks which splats a vehicle wears after Show and HideAll, and that switching the vehicle on
 * clears them. Each test gets a fresh Stage with one vehicle and calls its SplatControl directly,
 * without lanes or a race.
 */
using Prototype7;

namespace Games.Tests.VehicleRace;

public class SplatTests
{
    private readonly Stage stage = Stage.Start(Stage.OneLevel(root => Kit.Vehicle(root, "Me", 0)));

    private SceneObject Me => stage.Find("Me");
    private SplatControl Splats => Me.GetComponentInChildren<SplatControl>()!;

    /// <summary>
    /// Grass has the green splat and snow the white one; the other kinds listed share the dark one.
    /// </summary>
    [Theory]
    [InlineData(CarType.Road, true, false, false)]
    [InlineData(CarType.Mud, true, false, false)]
    [InlineData(CarType.Climb, true, false, false)]
    [InlineData(CarType.Highspeed, true, false, false)]
    [InlineData(CarType.Grass, false, true, false)]
    [InlineData(CarType.Snow, false, false, true)]
    [InlineData(CarType.BrokenCars, true, false, false)]
    [InlineData(CarType.Stones, true, false, false)]
    public void Each_terrain_shows_its_splat(CarType terrain, bool dark, bool green, bool white)
    {
        Splats.Show(terrain);

        Assert.Equal([dark, green, white], Kit.Splats(Me));
    }

    [Fact]
    public void Splats_add_up_until_all_are_hidden()
    {
        Splats.Show(CarType.Snow);
        Splats.Show(CarType.Mud);
        // The repeated Mud shows that Show switches a splat on and does not toggle it.
        Splats.Show(CarType.Mud);
        Assert.Equal([true, false, true], Kit.Splats(Me));

        Splats.HideAll();
        Assert.Equal([false, false, false], Kit.Splats(Me));
        Splats.HideAll();
        Assert.Equal([false, false, false], Kit.Splats(Me));
    }

    [Fact]
    public void Splats_are_hidden_when_the_scene_loads_and_when_the_vehicle_is_switched_on_again()
    {
        Assert.Equal([false, false, false], Kit.Splats(Me));
        Splats.Show(CarType.Grass);
        Splats.Show(CarType.Stones);

        // Switching the parent off leaves the splats' own ActiveSelf as it was, so the three false
        // values come from the splat control hiding them when it is enabled again.
        Me.SetActive(false);
        Me.SetActive(true);

        Assert.Equal([false, false, false], Kit.Splats(Me));
    }
}
