using Content.Shared;
using Engine.Rendering;

namespace Content.BalloonRunner;

/// <summary>
/// The balloon runner's shared materials. <see cref="Main"/> and <see cref="Road"/> are the two
/// scenery materials the level recolours through "_Color" at every new level; they start in
/// the colours it gives them so a scene looks the same before and after, and are shaded
/// towards the palette ("_Blend"): the pure magenta reads as candy pink, the lavender as a soft
/// lilac road that the white lines and the runners stand out on.
/// </summary>
public static class BalloonMaterials
{
    private static readonly MaterialSet Set = new();

    /// <summary>Kerbs, rails and platform sides: the level's accent colour.</summary>
    public static Material Main { get; } = Blended(new("Main", Palette.Magenta), Palette.Raspberry, 0.6f);

    /// <summary>The running surface.</summary>
    public static Material Road { get; } = Blended(new("Road", Palette.Lavender), Palette.Dusk, 0.45f);

    /// <summary>The colours runners are told apart by, the player's first.</summary>
    public static IReadOnlyList<Color> RunnerColors { get; } = [Palette.Ocean, Palette.Tangerine, Palette.Lime, Palette.Grape];

    /// <summary>Balloon colours, drawn at random per balloon.</summary>
    public static IReadOnlyList<Color> BalloonColors { get; } =
        [Palette.Cherry, Palette.Sunshine, Palette.Aqua, Palette.Bubblegum, Palette.Mint, Palette.Tangerine];

    private static Material Blended(Material material, Color towards, float amount)
    {
        material.SetColor(Material.BlendProperty, towards with { A = amount });
        return material;
    }

    /// <summary>A flat material from the palette, shared by everything drawn in that colour.</summary>
    public static Material Paint(Color color) => Set.Paint(color);
}
