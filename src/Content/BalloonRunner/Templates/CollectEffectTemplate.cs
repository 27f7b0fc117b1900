using System.Numerics;
using Content.BalloonRunner.Effects;
using Content.Shared;
using Engine.Rendering;

namespace Content.BalloonRunner.Templates;

/// <summary>A tree being taken: leaves and sparkles spray up and out, with a "+3" that rises from above the runner's head.</summary>
public static class CollectEffectTemplate
{
    private const int Pieces = 14;

    // Its pieces start from where they were built and fly afresh at each play, so a copy given back is as new.
    public static ObjectTemplate Template { get; } = new("CollectFX", Build) { ReleasedCopiesAsNew = true };

    private static SceneObject Build()
    {
        var root = new SceneObject();
        var leaf = BalloonMaterials.Paint(Palette.Leaf);
        var lime = BalloonMaterials.Paint(Palette.Lime);
        var spark = BalloonMaterials.Paint(Palette.Sunshine);
        for (var i = 0; i < Pieces; i++)
        {
            var direction = PieceLayout.Direction(i, Pieces, upward: true);
            if (i % 3 == 2)
                Shapes.Box(root, "Sparkle", spark, direction * 0.2f, new Vector3(0.12f), new Vector3(45f, 45f, 0f));
            else
                Shapes.Ball(root, "Leaf", i % 2 == 0 ? leaf : lime, direction * 0.2f, 0.22f, new Vector3(1f, 0.3f, 0.6f));
        }
        // The effect starts a unit above the ground; a runner stands about two tall.
        var label = Shapes.Group(root, "Gain", new Vector3(0f, 1.5f, 0f));
        label.AddComponent(new WorldText { Text = "+3", Size = 0.8f, Color = Palette.Sunshine });
        root.AddComponent(new BurstPieces { Spread = 1.4f, Rise = 0.6f, Fall = 0.8f, Duration = 0.7f });
        root.AddComponent(new SelfDestroy { Lifetime = 0.8f });
        return root;
    }
}
