using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>The colour a material is drawn in: "_Color", mixed towards "_Blend" by its alpha when it has one.</summary>
internal static class MaterialShade
{
    public static Color Of(Material look)
    {
        var color = look.Color;
        if (!look.HasColor(Material.BlendProperty)) return color;
        var blend = look.GetColor(Material.BlendProperty);
        return Color.Lerp(color, blend with { A = color.A }, blend.A);
    }
}
