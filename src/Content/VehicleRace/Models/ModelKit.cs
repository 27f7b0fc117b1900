using System.Numerics;
using Content.Shared;
using Engine.Rendering;

namespace Content.VehicleRace.Models;

/// <summary>
/// Parts every vehicle model is built from. Models face +Z with the ground at y = 0; wheels are
/// groups at identity rotation whose rim turns about local X, so a spin on that axis rolls them.
/// </summary>
internal static class ModelKit
{
    /// <summary>Name of the empty child that marks where the rider's feet (or seat) go.</summary>
    public const string SeatName = "Seat";

    /// <summary>Name of the renderer on a model that takes the kind's body material.</summary>
    public const string BodyName = "Body";

    public static Material Tyre => VehicleMaterials.Paint(Palette.Charcoal);

    public static Material Chrome => VehicleMaterials.Paint(Color.FromBytes(205, 212, 226));

    public static Material Dark => VehicleMaterials.Paint(Color.FromBytes(70, 72, 90));

    /// <summary>
    /// A wheel: a tyre turned to roll along Z, a hub and a bright spoke so its turning shows;
    /// <paramref name="knobs"/> adds tread blocks round the tyre for rough ground.
    /// </summary>
    public static SceneObject Wheel(SceneObject parent, Vector3 at, float diameter, float width, Material hub, int knobs = 0)
    {
        var wheel = Shapes.Group(parent, "Wheel", at);
        var axle = new Vector3(0f, 0f, 90f);
        Shapes.Mesh(wheel, "Tyre", PrimitiveShape.Cylinder, Tyre, Vector3.Zero, new Vector3(diameter, width / 2f, diameter), axle);
        Shapes.Mesh(wheel, "Hub", PrimitiveShape.Cylinder, hub, Vector3.Zero, new Vector3(diameter * 0.55f, width / 2f + 0.02f, diameter * 0.55f), axle);
        Shapes.Box(wheel, "Spoke", Chrome, Vector3.Zero, new Vector3(width + 0.06f, diameter * 0.5f, diameter * 0.12f));
        for (var i = 0; i < knobs; i++)
        {
            var angle = i * 360f / knobs;
            var r = diameter / 2f;
            var rad = angle * MathF.PI / 180f;
            Shapes.Box(wheel, "Knob", Tyre, new Vector3(0f, MathF.Sin(rad) * r, MathF.Cos(rad) * r),
                new Vector3(width * 1.05f, diameter * 0.14f, diameter * 0.14f), new Vector3(-angle, 0f, 0f));
        }
        return wheel;
    }

    /// <summary>Marks where the rider stands or sits on the model.</summary>
    public static void Seat(SceneObject model, Vector3 at) => Shapes.Group(model, SeatName, at);

    /// <summary>Handlebars with grips, centred at <paramref name="at"/>.</summary>
    public static void Handlebar(SceneObject model, Vector3 at, float width)
    {
        Shapes.Rod(model, "Handlebar", PrimitiveShape.Cylinder, Chrome, at, 0.06f, width, new Vector3(0f, 0f, 90f));
        foreach (var side in new[] { -1f, 1f })
            Shapes.Rod(model, "Grip", PrimitiveShape.Cylinder, Dark, at + new Vector3(side * width / 2f, 0f, 0f), 0.09f, 0.16f, new Vector3(0f, 0f, 90f));
    }

    /// <summary>A pair of round headlights facing forward.</summary>
    public static void Headlights(SceneObject model, Vector3 at, float spacing, float size = 0.16f)
    {
        foreach (var side in new[] { -1f, 1f })
            Shapes.Ball(model, "Headlight", VehicleMaterials.Paint(Palette.Sunshine), at + new Vector3(side * spacing / 2f, 0f, 0f), size, new Vector3(1f, 1f, 0.5f));
    }
}
