/*
 * Builds a switched-off group stretched over the canvas, filled with small coloured panels and
 * driven by ConfettiRain once the group is switched on.
 */
using System.Numerics;
using Content.Shared;
using Engine.Rendering;
using Engine.UI;

namespace Content.VehicleRace.Effects;

/// <summary>The confetti group shown on a win: a screenful of bright flakes over the final screen.</summary>
public static class ConfettiBuilder
{
    private const int Flakes = 90;

    public static SceneObject Build(SceneObject canvas)
    {
        var group = canvas.Add(new SceneObject("Confetti"));
        group.AddComponent<RectTransform>().Stretch();
        Color[] colors = [Palette.Cherry, Palette.Sunshine, Palette.Aqua, Palette.Bubblegum, Palette.Lime, Palette.Grape, Palette.Tangerine, Palette.Snow];
        for (var i = 0; i < Flakes; i++)
        {
            // Widths cycle through 18, 26, 34 and heights through 28, 34, 40, 46, so a size
            // repeats only after 12 flakes. The index decides everything, so each build is the
            // same.
            var size = new Vector2(18f + i % 3 * 8f, 28f + i % 4 * 6f);
            var flake = RectTransform.CreateElement(group, "Flake", new Vector2(0.5f, 1f), Vector2.Zero, size);
            flake.AddComponent(new Panel { Color = colors[i % colors.Length], CornerRadius = i % 5 == 0 ? size.X / 2f : 3f });
        }
        group.AddComponent<ConfettiRain>();
        group.SetActive(false);
        return group;
    }
}
