/*
 * Turns a level's RaceSky value into a sky material and a sun colour. The two lookups treat an
 * unlisted value differently: Of reads a dictionary and throws, while Sun is a switch that falls
 * back to the day's colour. A new sky therefore needs an entry in the dictionary, and an arm in
 * the switch only if its sun differs from the day's.
 */
using Content.VehicleRace.Layout;
using Engine.Rendering;

namespace Content.VehicleRace.Scenery;

/// <summary>The skies levels are raced under, each with the sun and fog that go with it.</summary>
public static class RaceSkies
{
    /// <summary>
    /// Filled once for the whole program, so levels that ask for the same sky share one material.
    /// </summary>
    private static readonly Dictionary<RaceSky, Material> Skies = new()
    {
        [RaceSky.Day] = Material.Sky("Race Day", Color.FromBytes(52, 140, 245), Color.FromBytes(196, 232, 255), Color.FromBytes(160, 220, 190)),
        [RaceSky.Sunset] = Material.Sky("Race Sunset", Color.FromBytes(250, 120, 90), Color.FromBytes(255, 206, 130), Color.FromBytes(240, 160, 120)),
        [RaceSky.Dusk] = Material.Sky("Race Dusk", Color.FromBytes(84, 70, 200), Color.FromBytes(240, 150, 190), Color.FromBytes(170, 120, 200)),
        [RaceSky.Frost] = Material.Sky("Race Frost", Color.FromBytes(120, 170, 235), Color.FromBytes(232, 244, 255), Color.FromBytes(210, 226, 245)),
        [RaceSky.Dawn] = Material.Sky("Race Dawn", Color.FromBytes(110, 170, 240), Color.FromBytes(255, 226, 180), Color.FromBytes(230, 210, 170)),
    };

    public static Material Of(RaceSky sky) => Skies[sky];

    /// <summary>The sun's colour: warm in the evening, white on snow.</summary>
    public static Color Sun(RaceSky sky) => sky switch
    {
        RaceSky.Sunset => new Color(0.72f, 0.56f, 0.44f),
        RaceSky.Dusk => new Color(0.6f, 0.5f, 0.62f),
        RaceSky.Frost => new Color(0.6f, 0.62f, 0.66f),
        RaceSky.Dawn => new Color(0.68f, 0.6f, 0.5f),
        _ => new Color(0.64f, 0.6f, 0.52f),
    };
}
