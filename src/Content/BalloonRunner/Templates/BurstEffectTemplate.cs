using System.Numerics;
using Content.BalloonRunner.Effects;
using Content.Shared;
using Engine.Rendering;

namespace Content.BalloonRunner.Templates;

/// <summary>
/// A balloon popping, in its own colour: the skin swells and vanishes in a blink, torn shreds of
/// it fly out tumbling and drop, and a few white puffs of air scatter.
/// </summary>
public static class BurstEffectTemplate
{
    private const int Shreds = 14;
    private const int Puffs = 5;

    // Its pieces, flash and colour start afresh at each play, so a copy given back is as new.
    public static ObjectTemplate Template { get; } = new("BurstFX", Build) { ReleasedCopiesAsNew = true };

    private static SceneObject Build()
    {
        var root = new SceneObject();
        var skin = BalloonMaterials.Paint(BalloonMaterials.BalloonColors[0]);
        var pieces = Shapes.Group(root, "Pieces");
        for (var i = 0; i < Shreds; i++)
        {
            var direction = PieceLayout.Direction(i, Shreds);
            // Curled rubber: flattened, stretched, every one turned its own way.
            var size = 0.16f + i % 3 * 0.05f;
            Shapes.Mesh(pieces, "Shred", i % 4 == 0 ? PrimitiveShape.Sphere : PrimitiveShape.Cube, skin, direction * 0.15f,
                new Vector3(size, size * 0.55f, 0.035f), new Vector3(i * 37f, i * 71f, i * 23f));
        }
        var air = BalloonMaterials.Paint(Palette.Snow);
        for (var i = 0; i < Puffs; i++)
            Shapes.Ball(pieces, "Puff", air, PieceLayout.Direction(i * 3 + 1, Puffs * 3) * 0.1f, 0.14f);
        pieces.AddComponent(new BurstPieces { Spread = 1.1f, Rise = 0.25f, Fall = 0.7f, Duration = 0.55f });

        var flash = Shapes.Ball(root, "Shred", skin, Vector3.Zero, 0.55f);
        flash.AddComponent(new FlashOut());

        root.AddComponent(new MatchBurstColour { Colours = [.. BalloonMaterials.BalloonColors.Select(BalloonMaterials.Paint)] });
        root.AddComponent(new SelfDestroy { Lifetime = 0.6f });
        root.AddComponent<SoundOnCreate>();
        return root;
    }
}
