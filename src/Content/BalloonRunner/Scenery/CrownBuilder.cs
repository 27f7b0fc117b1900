using System.Numerics;
using Content.Shared;
using Engine.Rendering;

namespace Content.BalloonRunner.Scenery;

/// <summary>
/// The leader's crown: a chunky gold band with five spikes tipped with pearls and a ruby in
/// front, turning slowly so it catches the light. Its origin is the bottom of the band.
/// </summary>
public static class CrownBuilder
{
    private const int Spikes = 5;

    public static SceneObject Build(SceneObject parent)
    {
        var crown = Shapes.Group(parent, "Crown");
        var model = Shapes.Group(crown, "Crown Model");
        model.AddComponent(new Spin());
        var gold = BalloonMaterials.Paint(Palette.Gold);
        var pearl = BalloonMaterials.Paint(Palette.Snow);
        Shapes.Rod(model, "Band", PrimitiveShape.Cylinder, gold, new Vector3(0f, 0.09f, 0f), 0.56f, 0.18f);
        for (var i = 0; i < Spikes; i++)
        {
            var angle = MathF.Tau * i / Spikes;
            var at = new Vector3(MathF.Sin(angle) * 0.22f, 0.3f, MathF.Cos(angle) * 0.22f);
            Shapes.Mesh(model, "Spike", PrimitiveShape.Cone, gold, at, new Vector3(0.17f, 0.26f, 0.17f));
            Shapes.Ball(model, "Pearl", pearl, at + new Vector3(0f, 0.15f, 0f), 0.08f);
            Shapes.Ball(model, "Ruby", BalloonMaterials.Paint(i % 2 == 0 ? Palette.Ruby : Palette.Aqua), new Vector3(MathF.Sin(angle) * 0.285f, 0.09f, MathF.Cos(angle) * 0.285f), 0.09f);
        }
        return crown;
    }
}
