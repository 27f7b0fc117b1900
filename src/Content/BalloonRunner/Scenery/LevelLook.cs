using Engine.Rendering;

namespace Content.BalloonRunner.Scenery;

/// <summary>
/// How one level looks: its sky (the fog takes the horizon colour), the ground the road runs
/// through, the tones of its verges and hills, the trees along them, and the colours of its
/// walls and finish steps.
/// </summary>
public sealed record LevelLook(
    string Name,
    Material Sky,
    Color Ground,
    IReadOnlyList<Color> Verge,
    IReadOnlyList<Color> Hills,
    DecorStyle Trees,
    Color Wall,
    Color WallStripe,
    IReadOnlyList<Color> Steps)
{
    public Color Fog => Sky.GetColor(Material.SkyHorizonProperty);
}
