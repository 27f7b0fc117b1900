using System.Numerics;
using Content.Shared;
using Engine.Rendering;

namespace Content.BalloonRunner.Templates;

/// <summary>
/// What a cut tree leaves: a low stump, wider than the trunk, with a pale cut face, its rings and
/// two roots. It stands where the tree stands, so while the tree is there it reads as the
/// trunk's flared foot.
/// </summary>
public static class StumpTemplate
{
    public static ObjectTemplate Template { get; } = new("Stump", Build);

    private static SceneObject Build()
    {
        var root = new SceneObject("Stump");
        var bark = BalloonMaterials.Paint(Palette.Bark);
        Shapes.Rod(root, "Stump", PrimitiveShape.Cylinder, bark, new Vector3(0f, 0.13f, 0f), 0.44f, 0.26f);
        Shapes.Rod(root, "Cut Face", PrimitiveShape.Cylinder, BalloonMaterials.Paint(Palette.Wood), new Vector3(0f, 0.265f, 0f), 0.38f, 0.02f);
        Shapes.Rod(root, "Ring", PrimitiveShape.Cylinder, bark, new Vector3(0f, 0.28f, 0f), 0.16f, 0.012f);
        Shapes.Rod(root, "Ring", PrimitiveShape.Cylinder, BalloonMaterials.Paint(Palette.Cream), new Vector3(0f, 0.287f, 0f), 0.08f, 0.012f);
        foreach (var (angle, length) in new[] { (30f, 0.34f), (200f, 0.28f) })
        {
            var spoke = Shapes.Group(root, "Root", new Vector3(0f, 0.05f, 0f), new Vector3(0f, angle, 0f));
            Shapes.Rod(spoke, "Root", PrimitiveShape.Capsule, bark, new Vector3(0f, 0f, 0.2f), 0.12f, length, new Vector3(80f, 0f, 0f));
        }
        return root;
    }
}
