using Content.Shared;
using Engine.Rendering;

namespace Content.VehicleRace;

/// <summary>
/// The vehicle race's shared materials: flat paints from the palette, the racers' own colours
/// and, for each racer, the four body materials a vehicle takes by the terrain it is built for.
/// </summary>
public static class VehicleMaterials
{
    private static readonly MaterialSet Set = new();

    /// <summary>The colours racers are told apart by, the player's first.</summary>
    public static IReadOnlyList<Color> RacerColors { get; } = [Palette.Ocean, Palette.Tangerine, Palette.Grape, Palette.Cherry];

    /// <summary>Body paint of a mud machine: wet earth with an orange sheen.</summary>
    public static Material Mud { get; } = Set.Get("Body Mud", Color.FromBytes(150, 96, 52));

    public static Material Grass { get; } = Set.Get("Body Grass", Palette.Leaf);

    public static Material Snow { get; } = Set.Get("Body Snow", Color.FromBytes(214, 236, 255));

    /// <summary>A flat material from the palette, shared by everything drawn in that colour.</summary>
    public static Material Paint(Color color) => Set.Paint(color);
}
