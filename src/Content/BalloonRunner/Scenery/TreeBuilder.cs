using System.Numerics;
using Content.BalloonRunner.Layout;
using Content.BalloonRunner.Templates;
using Content.Shared;
using Engine.Physics;
using Engine.Rendering;
using Prototype6;

namespace Content.BalloonRunner.Scenery;

/// <summary>
/// The trees to cut: a stout trunk under a round, fluffy crown with a few red fruit, standing
/// in a lane. A trigger box around it, on the balloon layer so balloons float through, is
/// what a runner runs into.
/// </summary>
public static class TreeBuilder
{
    public static IReadOnlyList<SceneObject> Build(SceneObject level, LevelLayout layout)
    {
        var group = Shapes.Group(level, "Trees");
        var trees = new List<SceneObject>();
        for (var i = 0; i < layout.Trees.Count; i++)
        {
            var entry = layout.Trees[i];
            var tree = Shapes.Group(group, $"Tree {i + 1}", new Vector3(entry.X, 0f, entry.Z));
            // Stays when the tree is taken away.
            group.Add(StumpTemplate.Template.Build()).Transform.LocalPosition = tree.Transform.LocalPosition;
            tree.Layer = BalloonLayers.Balloons;
            tree.AddComponent(new BoxCollider { Size = new Vector3(1.1f, 2.4f, 1.1f), Center = new Vector3(0f, 1.2f, 0f), IsTrigger = true });
            tree.AddComponent(new Collectable
            {
                Respawn = entry.Respawn,
                ToPieces = entry.ToPieces,
                PieceTemplate = LogTemplate.Template,
                CollectedFX = CollectEffectTemplate.Template,
            });
            Look(tree);
            trees.Add(tree);
        }
        return trees;
    }

    private static void Look(SceneObject tree)
    {
        Shapes.Rod(tree, "Trunk", PrimitiveShape.Cylinder, BalloonMaterials.Paint(Palette.Bark), new Vector3(0f, 0.55f, 0f), 0.32f, 1.1f);
        var leaf = BalloonMaterials.Paint(Palette.Leaf);
        Shapes.Ball(tree, "Crown", leaf, new Vector3(0f, 1.65f, 0f), 1.35f);
        Shapes.Ball(tree, "Crown Tuft", BalloonMaterials.Paint(Palette.Lime), new Vector3(-0.35f, 1.95f, -0.2f), 0.8f);
        Shapes.Ball(tree, "Crown Tuft", BalloonMaterials.Paint(Palette.Forest), new Vector3(0.4f, 1.45f, -0.15f), 0.75f);
        var fruit = BalloonMaterials.Paint(Palette.Cherry);
        Shapes.Ball(tree, "Fruit", fruit, new Vector3(0.3f, 1.9f, -0.55f), 0.17f);
        Shapes.Ball(tree, "Fruit", fruit, new Vector3(-0.45f, 1.5f, -0.5f), 0.17f);
        Shapes.Ball(tree, "Fruit", fruit, new Vector3(0.55f, 1.6f, 0.35f), 0.17f);
    }
}
