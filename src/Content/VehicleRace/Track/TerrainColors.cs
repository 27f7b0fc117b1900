using Content.Shared;
using Engine.Rendering;
using Prototype7;

namespace Content.VehicleRace.Track;

/// <summary>The colour each terrain is painted in; its spots wear the same colour, so a player matches by eye.</summary>
public static class TerrainColors
{
    public static Color Of(CarType kind) => kind switch
    {
        CarType.Mud => Color.FromBytes(128, 80, 44),
        CarType.Grass => Color.FromBytes(104, 204, 64),
        CarType.Snow => Color.FromBytes(242, 247, 255),
        CarType.Climb => Color.FromBytes(222, 150, 80),
        CarType.Highspeed => Palette.Aqua,
        CarType.BrokenCars => Color.FromBytes(150, 136, 124),
        CarType.Stones => Color.FromBytes(176, 172, 168),
        _ => Color.FromBytes(78, 82, 104),
    };
}
