using Engine.Rendering;

namespace Content.BalloonRunner;

/// <summary>
/// The three skies the level cycles through (day, dusk, candy), each with the fog colour
/// that melts the far scenery into its horizon.
/// </summary>
public static class BalloonSkies
{
    public static Material Day { get; } = Material.Sky("Sky Day",
        Color.FromBytes(60, 150, 250), Color.FromBytes(190, 232, 255), Color.FromBytes(150, 215, 190));

    public static Material Dusk { get; } = Material.Sky("Sky Dusk",
        Color.FromBytes(110, 90, 210), Color.FromBytes(255, 178, 140), Color.FromBytes(230, 140, 150));

    public static Material Candy { get; } = Material.Sky("Sky Candy",
        Color.FromBytes(255, 120, 200), Color.FromBytes(255, 222, 240), Color.FromBytes(200, 190, 255));

    public static Color DayFog { get; } = Day.GetColor(Material.SkyHorizonProperty);

    public static Color DuskFog { get; } = Dusk.GetColor(Material.SkyHorizonProperty);

    public static Color CandyFog { get; } = Candy.GetColor(Material.SkyHorizonProperty);
}
