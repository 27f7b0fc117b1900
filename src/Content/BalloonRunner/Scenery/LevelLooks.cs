/*
 * Holds the fixed set of level looks and finds one by name. Each look is built once, when the
 * class is initialised, with its sky material made by the Sky helper, and is then shared by every
 * level that names it. LevelRootBuilder looks up the layout's name through Find and throws a
 * ContentException when the result is null. Initialisers run from top to bottom, so the order of
 * the members matters.
 */
using Content.Shared;
using Engine.Rendering;

namespace Content.BalloonRunner.Scenery;

/// <summary>The looks a level file may name, one per setting, so no two levels in a row feel the same.</summary>
public static class LevelLooks
{
    /// <summary>
    /// Has to stay above the looks: they take this array while they are initialised, and would get
    /// null if it came later. All of them share this one array, so changing an entry changes every
    /// staircase. FinishStepsBuilder wraps round its nine colours, so a tenth step is Sunshine
    /// again.
    /// </summary>
    private static readonly Color[] Rainbow = [Palette.Sunshine, Palette.Tangerine, Palette.Cherry, Palette.Bubblegum, Palette.Grape, Palette.Ocean, Palette.Aqua, Palette.Mint, Palette.Lime];

    /// <summary>
    /// The name is the key a layout uses, matched exactly and with case, so "Meadow" would not be
    /// found. The three sky triples are top, horizon and bottom; the middle one, here (190, 232,
    /// 255), also becomes the fog colour through LevelLook.Fog.
    /// </summary>
    public static LevelLook Meadow { get; } = new("meadow",
        Sky("Sky Meadow", (60, 150, 250), (190, 232, 255), (150, 215, 190)),
        Palette.Leaf, [Palette.Leaf, Palette.Lime, Palette.Forest, Palette.Mint], [Palette.Leaf, Palette.Forest, Palette.Mint, Palette.Lime],
        DecorStyle.Lollipop, Palette.Cherry, Palette.Snow, Rainbow);

    /// <summary>
    /// After the ground come the verge tones and then the hill tones. The two lists are independent
    /// and may differ in length, as here with four and three.
    /// </summary>
    public static LevelLook Blossom { get; } = new("blossom",
        Sky("Sky Blossom", (120, 170, 255), (255, 225, 240), (240, 200, 230)),
        Color.FromBytes(150, 215, 120), [Palette.Bubblegum, Palette.Snow, Palette.Lime, Palette.Coral], [Palette.Lime, Palette.Mint, Color.FromBytes(170, 220, 150)],
        DecorStyle.Lollipop, Palette.Grape, Palette.Snow, Rainbow);

    public static LevelLook Sunset { get; } = new("sunset",
        Sky("Sky Sunset", (110, 90, 210), (255, 178, 140), (230, 140, 150)),
        Color.FromBytes(120, 170, 90), [Palette.Forest, Palette.Tangerine, Palette.Leaf, Palette.Sunshine], [Color.FromBytes(150, 110, 160), Color.FromBytes(190, 120, 140), Palette.Forest],
        DecorStyle.Pine, Palette.Ocean, Palette.Sunshine, Rainbow);

    /// <summary>
    /// The one look in the list that uses the Candy trees.
    /// </summary>
    public static LevelLook Candy { get; } = new("candy",
        Sky("Sky Candy", (255, 120, 200), (255, 222, 240), (200, 190, 255)),
        Color.FromBytes(255, 190, 220), [Palette.Bubblegum, Palette.Aqua, Palette.Sunshine, Palette.Snow], [Color.FromBytes(255, 170, 210), Color.FromBytes(200, 170, 255), Color.FromBytes(170, 230, 240)],
        DecorStyle.Candy, Palette.Aqua, Palette.Snow, Rainbow);

    public static LevelLook Desert { get; } = new("desert",
        Sky("Sky Desert", (70, 160, 240), (255, 230, 180), (240, 200, 140)),
        Color.FromBytes(240, 200, 130), [Palette.Leaf, Palette.Forest, Palette.Coral], [Color.FromBytes(235, 180, 110), Color.FromBytes(220, 150, 100), Color.FromBytes(245, 205, 140)],
        DecorStyle.Cactus, Palette.Tangerine, Palette.Cream, Rainbow);

    public static LevelLook Autumn { get; } = new("autumn",
        Sky("Sky Autumn", (90, 150, 220), (250, 220, 170), (220, 170, 120)),
        Color.FromBytes(170, 160, 80), [Palette.Tangerine, Palette.Cherry, Palette.Sunshine, Palette.Coral], [Color.FromBytes(200, 120, 60), Color.FromBytes(170, 140, 70), Color.FromBytes(220, 160, 80)],
        DecorStyle.Lollipop, Palette.Forest, Palette.Sunshine, Rainbow);

    public static LevelLook Snow { get; } = new("snow",
        Sky("Sky Snow", (100, 160, 230), (225, 240, 255), (200, 220, 240)),
        Color.FromBytes(240, 246, 255), [Palette.Forest, Palette.Snow, Palette.Mint], [Color.FromBytes(235, 242, 255), Color.FromBytes(210, 225, 245), Palette.Snow],
        DecorStyle.Pine, Palette.Cherry, Palette.Snow, Rainbow);

    /// <summary>
    /// The fog follows the horizon, so it is a dim violet (110, 90, 180) here; lightening the
    /// horizon would lighten the fog as well.
    /// </summary>
    public static LevelLook Night { get; } = new("night",
        Sky("Sky Night", (30, 30, 90), (110, 90, 180), (60, 60, 120)),
        Color.FromBytes(60, 110, 100), [Palette.Aqua, Palette.Grape, Palette.Mint, Palette.Sunshine], [Color.FromBytes(70, 70, 130), Color.FromBytes(50, 90, 110), Color.FromBytes(90, 70, 140)],
        DecorStyle.Pine, Palette.Magenta, Palette.Sunshine, Rainbow);

    /// <summary>
    /// The one look in the list that uses the Palm trees.
    /// </summary>
    public static LevelLook Beach { get; } = new("beach",
        Sky("Sky Beach", (40, 170, 250), (200, 245, 255), (120, 220, 230)),
        Color.FromBytes(250, 225, 160), [Palette.Leaf, Palette.Aqua, Palette.Coral], [Color.FromBytes(80, 200, 210), Color.FromBytes(60, 170, 200), Color.FromBytes(245, 220, 160)],
        DecorStyle.Palm, Palette.Coral, Palette.Snow, Rainbow);

    /// <summary>
    /// After the tree style come the wall colour and then its stripe, so these walls are Charcoal
    /// striped with Tangerine.
    /// </summary>
    public static LevelLook Volcano { get; } = new("volcano",
        Sky("Sky Volcano", (90, 40, 80), (255, 140, 80), (180, 70, 60)),
        Color.FromBytes(90, 70, 80), [Palette.Tangerine, Palette.Cherry, Palette.Charcoal], [Color.FromBytes(110, 70, 80), Color.FromBytes(80, 60, 70), Color.FromBytes(150, 80, 60)],
        DecorStyle.Cactus, Palette.Charcoal, Palette.Tangerine, Rainbow);

    /// <summary>
    /// Has to stay below the looks, or it would collect nulls that make Find fail on l.Name. A new
    /// look can be found only once it is added here, and if two share a name, Find returns the
    /// earlier one.
    /// </summary>
    public static IReadOnlyList<LevelLook> All { get; } = [Meadow, Blossom, Sunset, Candy, Desert, Autumn, Snow, Night, Beach, Volcano];

    /// <summary>The look named <paramref name="name"/>, or null.</summary>
    public static LevelLook? Find(string name) => All.FirstOrDefault(l => l.Name == name);

    /// <summary>
    /// Each triple is red, green and blue as bytes, so a literal outside 0 to 255 does not compile.
    /// The order of the triples matters, since swapping horizon with another would change the fog
    /// too.
    /// </summary>
    private static Material Sky(string name, (byte, byte, byte) top, (byte, byte, byte) horizon, (byte, byte, byte) bottom) =>
        Material.Sky(name, Color.FromBytes(top.Item1, top.Item2, top.Item3), Color.FromBytes(horizon.Item1, horizon.Item2, horizon.Item3),
            Color.FromBytes(bottom.Item1, bottom.Item2, bottom.Item3));
}
