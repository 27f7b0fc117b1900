using System.Numerics;
using Content.Shared;
using Engine.Rendering;
using Prototype6;

namespace Content.BalloonRunner.Templates;

/// <summary>A piece of a cut tree: a short log lying across, with pale cut ends.</summary>
public static class LogTemplate
{
    // Its flight is restarted at each take, so a log given back is as new.
    public static ObjectTemplate Template { get; } = new("Log", Build) { ReleasedCopiesAsNew = true };

    private static SceneObject Build()
    {
        var root = new SceneObject();
        var across = new Vector3(0f, 0f, 90f);
        Shapes.Rod(root, "Bark", PrimitiveShape.Cylinder, BalloonMaterials.Paint(Palette.Bark), Vector3.Zero, 0.28f, 0.7f, across);
        var cut = BalloonMaterials.Paint(Palette.Wood);
        foreach (var side in new[] { -1f, 1f })
            Shapes.Rod(root, "Cut End", PrimitiveShape.Cylinder, cut, new Vector3(0.35f * side, 0f, 0f), 0.24f, 0.02f, across);
        root.AddComponent(new FlyToAndRelease());
        return root;
    }
}
