using System.Numerics;
using Content.BalloonRunner.Effects;
using Content.Shared;

namespace Content.BalloonRunner.Templates;

/// <summary>A balloon popping: a quick ring of white and yellow shreds that fly out and vanish.</summary>
public static class BurstEffectTemplate
{
    private const int Pieces = 12;

    public static ObjectTemplate Template { get; } = new("BurstFX", Build);

    private static SceneObject Build()
    {
        var root = new SceneObject();
        var white = BalloonMaterials.Paint(Palette.Snow);
        var yellow = BalloonMaterials.Paint(Palette.Sunshine);
        for (var i = 0; i < Pieces; i++)
        {
            var direction = PieceLayout.Direction(i, Pieces);
            Shapes.Box(root, "Shred", i % 3 == 0 ? yellow : white, direction * 0.12f, new Vector3(0.13f, 0.13f, 0.04f), new Vector3(i * 37f, i * 71f, 0f));
        }
        root.AddComponent(new BurstPieces { Spread = 0.9f, Rise = 0.15f, Duration = 0.35f });
        root.AddComponent(new SelfDestroy { Lifetime = 0.45f });
        root.AddComponent<SoundOnCreate>();
        return root;
    }
}
