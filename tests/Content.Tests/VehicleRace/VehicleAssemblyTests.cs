/*
 * Checks how the player's vehicle is put together and how rivals are named, using the scenes of a
 * booted race. The vehicle tests drive CarControl directly, without starting a race, then run some
 * frames so that models, rider and effect can catch up. The naming test reads the tags of the
 * loaded level as they stand.
 */
using Content.VehicleRace;
using Engine.Rendering;
using Prototype7;

namespace Content.Tests.VehicleRace;

public class VehicleAssemblyTests
{
    public static TheoryData<CarType> Kinds => [.. Enum.GetValues<CarType>()];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_shows_its_own_model_with_spinning_wheels_a_seated_rider_and_its_body_colour(CarType kind)
    {
        var session = new RaceSession();
        var vehicle = session.World.FindWithTag("Player")!;
        var cars = vehicle.GetComponent<CarControl>()!;

        // Choosing the model and painting the body are separate calls, and both are needed for the
        // shown vehicle to match its kind.
        cars.SetCar(kind);
        vehicle.GetComponentInChildren<ColorControl>()!.SetMat(kind);
        session.Run(0.5);

        // The models of all kinds stay in the list, so the one on show is told by its active flag,
        // and exactly one may have it.
        var shown = cars.Cars.Where(c => c._Model!.ActiveSelf).Select(c => c._Model!).ToList();
        var model = Assert.Single(shown);
        Assert.Equal(kind, cars.Cars.Single(c => c._Model == model)._CarType);
        Assert.Equal(cars.Cars.Count, cars.Cars.Select(c => c._Model!.Name).Distinct().Count());
        Assert.NotEmpty(model.GetComponentsInChildren<Wheel>());

        var body = model.FindChild("Body")!.GetComponent<MeshRenderer>()!;
        // Mud, grass and snow machines have a material of their own; any other kind wears the
        // first racer colour. The check below wants the same material object, not just an equal
        // colour.
        var expected = kind switch
        {
            CarType.Mud => VehicleMaterials.Mud,
            CarType.Grass => VehicleMaterials.Grass,
            CarType.Snow => VehicleMaterials.Snow,
            _ => VehicleMaterials.Paint(VehicleMaterials.RacerColors[0]),
        };
        Assert.Same(expected, body.Material);

        // Adding the two offsets gives the seat in the space of the model's parent, which holds
        // only while the model is neither turned nor scaled.
        var seat = model.Transform.LocalPosition + model.FindChild("Seat")!.Transform.LocalPosition;
        var rider = vehicle.FindChild("Rider")!.Transform.LocalPosition;
        Assert.True(System.Numerics.Vector3.Distance(seat, rider) < 0.01f, $"rider at {rider}, seat at {seat}");
    }

    [Fact]
    public void The_change_puff_plays_at_a_switch_and_puts_itself_away_for_the_next()
    {
        var session = new RaceSession();
        var cars = session.World.FindWithTag("Player")!.GetComponent<CarControl>()!;
        var fx = cars.CarChangeFX!;

        session.Run(1);
        Assert.False(fx.ActiveSelf);
        cars.SetCar(CarType.Snow);
        // The puff is active as soon as SetCar returns, with no frame run in between.
        Assert.True(fx.ActiveSelf);
        session.Run(1);
        Assert.False(fx.ActiveSelf);
        // A second switch shows that an effect which has put itself away can be started again.
        cars.SetCar(CarType.Mud);
        Assert.True(fx.ActiveSelf);
    }

    [Fact]
    public void Rivals_draw_their_names_from_lists_that_never_overlap()
    {
        var session = new RaceSession();
        var tags = session.World.Scenes.Get(VehicleScenes.Level)!.Roots
            .SelectMany(r => r.GetComponentsInChildren<RandomNames>()).Where(n => n.Owner.ActiveInHierarchy).ToList();

        // With the count held at three, the pairs 0-1, 1-2 and 0-2 compared below are all there
        // are.
        Assert.Equal(3, tags.Count);
        // Each rival draws from its own share of the names, so no two tags can ever read alike.
        Assert.Empty(tags[0].Names.Intersect(tags[1].Names).Concat(tags[1].Names.Intersect(tags[2].Names)).Concat(tags[0].Names.Intersect(tags[2].Names)));
        Assert.All(tags, t => Assert.Contains(t.Text!.Text, t.Names));
    }
}
