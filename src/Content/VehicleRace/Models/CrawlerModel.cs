/*
 * Assembles the climbing vehicle from primitive shapes under one group, which VehicleModels.Build
 * returns for CarType.Climb. Road wheels are appended to the caller's list as they are made, while
 * treads and cleats stay fixed to the model. The body material goes on the cab box, and the
 * rider's marker is placed last.
 */
using System.Numerics;
using Content.Shared;
using Engine.Rendering;

namespace Content.VehicleRace.Models;

/// <summary>
/// The climbing machine: a crawler on two caterpillar treads with their road wheels showing,
/// its nose tipped up for slopes, a winch and a grab-rail for the rider standing behind the cab.
/// </summary>
internal static class CrawlerModel
{
    public static SceneObject Build(SceneObject parent, Material body, List<SceneObject> wheels)
    {
        var model = Shapes.Group(parent, "Crawler");
        var roller = VehicleMaterials.Paint(Palette.Sunshine);
        foreach (var side in new[] { -1f, 1f })
        {
            Shapes.Box(model, "Tread", ModelKit.Tyre, new Vector3(side * 0.55f, 0.3f, 0f), new Vector3(0.3f, 0.5f, 1.7f));
            Shapes.Box(model, "Tread Nose", ModelKit.Tyre, new Vector3(side * 0.55f, 0.45f, 0.92f), new Vector3(0.3f, 0.36f, 0.4f), new Vector3(-35f, 0f, 0f));
            // Wheels stand at z = -0.55, 0 and 0.55. The tread's outer face is at x = 0.55 + 0.15
            // = 0.70 and a wheel spans 0.69 to 0.75, so moving it inwards would bury it.
            for (var i = 0; i < 3; i++)
                wheels.Add(ModelKit.Wheel(model, new Vector3(side * 0.72f, 0.28f, -0.55f + i * 0.55f), 0.38f, 0.06f, roller));
            for (var i = 0; i < 6; i++)
                Shapes.Box(model, "Cleat", ModelKit.Dark, new Vector3(side * 0.55f, 0.56f, -0.75f + i * 0.3f), new Vector3(0.32f, 0.05f, 0.08f));
        }
        Shapes.Box(model, "Hull", ModelKit.Dark, new Vector3(0f, 0.55f, 0f), new Vector3(0.8f, 0.3f, 1.6f));
        // A negative X turn lifts the +Z end. The window below repeats the -8 so that it stays
        // parallel to the cab's face.
        Shapes.Box(model, ModelKit.BodyName, body, new Vector3(0f, 0.95f, 0.35f), new Vector3(0.74f, 0.55f, 0.7f), new Vector3(-8f, 0f, 0f));
        Shapes.Box(model, "Cab Window", VehicleMaterials.Paint(new Color(0.6f, 0.85f, 1f)), new Vector3(0f, 1.05f, 0.71f), new Vector3(0.6f, 0.26f, 0.03f), new Vector3(-8f, 0f, 0f));
        Shapes.Rod(model, "Winch", PrimitiveShape.Cylinder, ModelKit.Chrome, new Vector3(0f, 0.62f, 0.95f), 0.22f, 0.6f, new Vector3(0f, 0f, 90f));
        Shapes.Box(model, "Hook", VehicleMaterials.Paint(Palette.Cherry), new Vector3(0f, 0.5f, 1.1f), new Vector3(0.1f, 0.2f, 0.06f));
        Shapes.Box(model, "Grab Rail", ModelKit.Chrome, new Vector3(0f, 1.3f, -0.05f), new Vector3(0.7f, 0.06f, 0.06f));
        ModelKit.Headlights(model, new Vector3(0f, 1.3f, 0.6f), 0.4f, 0.14f);
        // 0.7 is the top of the hull: 0.55 plus half its height of 0.3.
        ModelKit.Seat(model, new Vector3(0f, 0.7f, -0.45f));
        return model;
    }
}
