using System.Numerics;
using Content.BalloonRunner.Effects;
using Content.Shared;
using Prototype6;

namespace Content.BalloonRunner.Templates;

/// <summary>A balloon packed on the runner's back: a small squashed ball in a random balloon colour, with a dot of gloss, that flies off when knocked.</summary>
public static class PackBallTemplate
{
    // Its flight is restarted and its ball painted afresh at each take, so a ball given back is as new.
    public static ObjectTemplate Template { get; } = new("PackBall", Build) { ReleasedCopiesAsNew = true };

    private static SceneObject Build()
    {
        var root = new SceneObject();
        var ball = Shapes.Ball(root, "Packed Balloon", BalloonMaterials.Paint(Palette.Cherry), Vector3.Zero, 0.21f, new Vector3(1f, 0.8f, 1f));
        Shapes.Ball(ball, "Shine", BalloonMaterials.Paint(Palette.Snow), new Vector3(-0.25f, 0.25f, -0.25f), 0.3f);
        root.AddComponent(new FlyOffAndRelease());
        root.AddComponent(new RandomTint { Choices = [.. BalloonMaterials.BalloonColors.Select(BalloonMaterials.Paint)], Part = ball.Name });
        return root;
    }
}
