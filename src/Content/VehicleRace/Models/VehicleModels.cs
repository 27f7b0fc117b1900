using Engine.Rendering;
using Prototype7;

namespace Content.VehicleRace.Models;

/// <summary>The model of each vehicle kind: the scooter for road and a machine built for each terrain.</summary>
public static class VehicleModels
{
    public static IReadOnlyList<CarType> Kinds { get; } = Enum.GetValues<CarType>();

    /// <summary>Adds the model of <paramref name="kind"/> under <paramref name="vehicle"/>; its wheels are added to <paramref name="wheels"/>.</summary>
    public static SceneObject Build(CarType kind, SceneObject vehicle, Material body, List<SceneObject> wheels) => kind switch
    {
        CarType.Mud => MudQuadModel.Build(vehicle, body, wheels),
        CarType.Grass => TrailQuadModel.Build(vehicle, body, wheels),
        CarType.Snow => SnowmobileModel.Build(vehicle, body, wheels),
        CarType.Climb => CrawlerModel.Build(vehicle, body, wheels),
        CarType.Highspeed => RocketRacerModel.Build(vehicle, body, wheels),
        CarType.BrokenCars => MonsterTruckModel.Build(vehicle, body, wheels),
        CarType.Stones => RollerModel.Build(vehicle, body, wheels),
        _ => ScooterModel.Build(vehicle, body, wheels),
    };
}
