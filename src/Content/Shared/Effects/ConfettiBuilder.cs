using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Content.Shared.Effects;

/// <summary>A screenful of bright flakes for a win, built hidden: each time it is shown it rains for its <see cref="ConfettiRain.Duration"/>.</summary>
public static class ConfettiBuilder
{
    private const int Flakes = 160;

    public static SceneObject Build(SceneObject canvas)
    {
        var group = canvas.Add(new SceneObject("Confetti"));
        group.AddComponent<RectTransform>().Stretch();
        Color[] colors = [Palette.Cherry, Palette.Sunshine, Palette.Aqua, Palette.Bubblegum, Palette.Lime, Palette.Grape, Palette.Tangerine, Palette.Snow];
        for (var i = 0; i < Flakes; i++)
        {
            var size = new Vector2(22f + i % 3 * 9f, 32f + i % 4 * 7f);
            var flake = RectTransform.CreateElement(group, "Flake", new Vector2(0.5f, 1f), Vector2.Zero, size);
            flake.AddComponent(new Panel { Color = colors[i % colors.Length], CornerRadius = i % 5 == 0 ? size.X / 2f : 3f });
        }
        group.AddComponent<ConfettiRain>();
        group.SetActive(false);
        return group;
    }
}
