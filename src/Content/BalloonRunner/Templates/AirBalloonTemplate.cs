using System.Numerics;
using Content.BalloonRunner.Effects;
using Content.Shared;
using Engine.Physics;
using Engine.Rendering;
using Prototype6;

namespace Content.BalloonRunner.Templates;

/// <summary>
/// The air balloon a floating runner holds: a glossy, slightly tall balloon (the child named
/// "ball", where its burst shows) in a colour drawn per balloon, a knot and a thin string, and
/// a trigger around the balloon on the balloon layer. Its origin is the balloon's centre.
/// </summary>
public static class AirBalloonTemplate
{
    public const string BallName = "ball";

    // Its wobble, rise, tint and burst pool are found afresh at each take, so a balloon given back is as new.
    public static ObjectTemplate Template { get; } = new("AirBalloon", Build) { ReleasedCopiesAsNew = true };

    private static SceneObject Build()
    {
        var root = new SceneObject { Layer = BalloonLayers.Balloons };
        root.AddComponent(new SphereCollider { Radius = 0.55f, IsTrigger = true });
        var ball = Shapes.Ball(root, BallName, BalloonMaterials.Paint(Palette.Cherry), Vector3.Zero, 1f, new Vector3(1f, 1.15f, 1f));
        var shine = BalloonMaterials.Paint(Palette.Snow);
        // Towards the light and the camera behind the runner, so the gloss shows in play.
        Shapes.Ball(ball, "Shine", shine, new Vector3(-0.2f, 0.22f, -0.36f), 0.14f, new Vector3(1f, 1.3f, 0.7f));
        Shapes.Ball(root, "Knot", shine, new Vector3(0f, -0.6f, 0f), 0.14f, new Vector3(1f, 0.7f, 1f));
        Shapes.Rod(root, "String", PrimitiveShape.Cylinder, shine, new Vector3(0f, -1.45f, 0f), 0.025f, 1.6f);
        root.AddComponent(new Ballon { explosionFX = BurstEffectTemplate.Template });
        root.AddComponent(new RandomTint { Choices = [.. BalloonMaterials.BalloonColors.Select(BalloonMaterials.Paint)], Part = BallName });
        return root;
    }
}
