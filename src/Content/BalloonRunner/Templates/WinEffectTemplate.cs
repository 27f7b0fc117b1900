/*
 * Builds one root holding flakes laid out by PieceLayout, which BurstPieces then moves and
 * SelfDestroy ends.
 */
using System.Numerics;
using Content.BalloonRunner.Effects;
using Content.Shared;
using Engine.Rendering;

namespace Content.BalloonRunner.Templates;

/// <summary>Confetti over a finish step: a fountain of bright flakes that shoots up, rains down and is gone.</summary>
public static class WinEffectTemplate
{
    /// <summary>
    /// A multiple of the seven colours, so each gets four flakes.
    /// </summary>
    private const int Pieces = 28;

    public static ObjectTemplate Template { get; } = new("WinFX", Build);

    private static SceneObject Build()
    {
        var root = new SceneObject();
        Color[] colors = [Palette.Cherry, Palette.Sunshine, Palette.Aqua, Palette.Bubblegum, Palette.Lime, Palette.Grape, Palette.Tangerine];
        for (var i = 0; i < Pieces; i++)
        {
            // Upward keeps y above zero, from about 0.98 for the first flake to 0.02 for the last,
            // so none starts below the root.
            var direction = PieceLayout.Direction(i, Pieces, upward: true);
            Shapes.Box(root, "Confetti", BalloonMaterials.Paint(colors[i % colors.Length]), direction * 0.3f,
                new Vector3(0.22f, 0.22f, 0.03f), new Vector3(i * 53f, i * 29f, i * 17f));
        }
        root.AddComponent(new BurstPieces { Spread = 3f, Rise = 3f, Fall = 3.5f, Duration = 1.8f });
        // Must outlast the 1.8 Duration above, or flakes would vanish mid-flight.
        root.AddComponent(new SelfDestroy { Lifetime = 2f });
        return root;
    }
}
