/*
 * Builds the high-speed vehicle under one group, nose towards +Z and jets towards -Z, and returns
 * it with its four wheels appended to the caller's list. The flames are plain cones parented to
 * the model, with no animation attached here. The body material covers both the main box and the
 * nose.
 */
using System.Numerics;
using Content.Shared;
using Engine.Rendering;

namespace Content.VehicleRace.Models;

/// <summary>The speed machine: a low wedge-nosed racer with a tall spoiler and two jet pipes blowing flame.</summary>
internal static class RocketRacerModel
{
    public static SceneObject Build(SceneObject parent, Material body, List<SceneObject> wheels)
    {
        var model = Shapes.Group(parent, "Rocket Racer");
        var hub = VehicleMaterials.Paint(Palette.Snow);
        foreach (var x in new[] { -0.55f, 0.55f })
        {
            // Front and rear wheels differ in size, so each has its own centre height, equal to
            // its radius: 0.22 for 0.44 and 0.26 for 0.52. That keeps both pairs on the ground.
            wheels.Add(ModelKit.Wheel(model, new Vector3(x, 0.22f, 0.7f), 0.44f, 0.2f, hub));
            wheels.Add(ModelKit.Wheel(model, new Vector3(x, 0.26f, -0.62f), 0.52f, 0.28f, hub));
        }
        Shapes.Box(model, ModelKit.BodyName, body, new Vector3(0f, 0.34f, -0.05f), new Vector3(0.82f, 0.26f, 1.7f));
        // A positive X turn dips the +Z end, which gives the wedge.
        Shapes.Box(model, "Nose", body, new Vector3(0f, 0.3f, 0.95f), new Vector3(0.7f, 0.12f, 0.6f), new Vector3(12f, 0f, 0f));
        // The body's top is at 0.47 and the stripe spans 0.465 to 0.485, so the two top faces
        // never coincide.
        Shapes.Box(model, "Stripe", VehicleMaterials.Paint(Palette.Snow), new Vector3(0f, 0.475f, 0f), new Vector3(0.16f, 0.02f, 1.7f));
        foreach (var side in new[] { -1f, 1f })
        {
            Shapes.Box(model, "Spoiler Fin", ModelKit.Dark, new Vector3(side * 0.32f, 0.62f, -0.82f), new Vector3(0.05f, 0.4f, 0.2f));
            Shapes.Rod(model, "Jet", PrimitiveShape.Cylinder, ModelKit.Chrome, new Vector3(side * 0.22f, 0.42f, -0.95f), 0.2f, 0.35f, new Vector3(90f, 0f, 0f));
            // Turning by -90 about X points the cone's local +Y backwards, away from the pipe.
            Shapes.Mesh(model, "Flame", PrimitiveShape.Cone, VehicleMaterials.Paint(Palette.Tangerine), new Vector3(side * 0.22f, 0.42f, -1.28f), new Vector3(0.18f, 0.4f, 0.18f), new Vector3(-90f, 0f, 0f));
            Shapes.Mesh(model, "Flame Core", PrimitiveShape.Cone, VehicleMaterials.Paint(Palette.Sunshine), new Vector3(side * 0.22f, 0.42f, -1.2f), new Vector3(0.1f, 0.24f, 0.1f), new Vector3(-90f, 0f, 0f));
        }
        Shapes.Box(model, "Spoiler", VehicleMaterials.Paint(Palette.Sunshine), new Vector3(0f, 0.84f, -0.85f), new Vector3(0.9f, 0.06f, 0.3f));
        ModelKit.Handlebar(model, new Vector3(0f, 0.95f, 0.35f), 0.5f);
        Shapes.Rod(model, "Column", PrimitiveShape.Cylinder, ModelKit.Chrome, new Vector3(0f, 0.7f, 0.38f), 0.07f, 0.5f);
        // 0.47 is the body's top, 0.34 + 0.13.
        ModelKit.Seat(model, new Vector3(0f, 0.47f, -0.25f));
        return model;
    }
}
