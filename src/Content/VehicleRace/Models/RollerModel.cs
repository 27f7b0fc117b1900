/*
 * Makes the stone-crushing vehicle and returns its group, with a wide front drum and two knobbed
 * rear wheels appended to the caller's list in that order. The drum is an ordinary ModelKit wheel
 * stretched to a width of 1.1, so it turns about local X as the others do. The steering rim and
 * the smoke ball are fixed parts and do not join the list.
 */
using System.Numerics;
using Content.Shared;
using Engine.Rendering;

namespace Content.VehicleRace.Models;

/// <summary>The stone machine: a road roller with a heavy striped drum in front that flattens rocks, a smoking stack behind.</summary>
internal static class RollerModel
{
    public static SceneObject Build(SceneObject parent, Material body, List<SceneObject> wheels)
    {
        var model = Shapes.Group(parent, "Roller");
        var drum = ModelKit.Wheel(model, new Vector3(0f, 0.45f, 0.65f), 0.9f, 1.1f, VehicleMaterials.Paint(Palette.Cherry));
        // The bands are children of the drum, so they turn with it and their positions count from
        // its centre. At 0.92 across against the drum's 0.9, they stand 0.01 proud of its surface.
        foreach (var x in new[] { -0.35f, 0f, 0.35f })
            Shapes.Mesh(drum, "Drum Band", PrimitiveShape.Cylinder, VehicleMaterials.Paint(Palette.Sunshine), new Vector3(x, 0f, 0f), new Vector3(0.92f, 0.05f, 0.92f), new Vector3(0f, 0f, 90f));
        wheels.Add(drum);
        foreach (var x in new[] { -0.55f, 0.55f })
            wheels.Add(ModelKit.Wheel(model, new Vector3(x, 0.36f, -0.6f), 0.72f, 0.3f, VehicleMaterials.Paint(Palette.Cherry), knobs: 8));
        Shapes.Box(model, "Yoke", ModelKit.Dark, new Vector3(0f, 0.95f, 0.65f), new Vector3(1.2f, 0.14f, 0.3f));
        Shapes.Box(model, ModelKit.BodyName, body, new Vector3(0f, 0.78f, -0.35f), new Vector3(0.85f, 0.5f, 0.95f));
        Shapes.Box(model, "Deck", ModelKit.Dark, new Vector3(0f, 1.06f, -0.35f), new Vector3(0.9f, 0.06f, 1.0f));
        Shapes.Rod(model, "Stack", PrimitiveShape.Cylinder, ModelKit.Dark, new Vector3(0.3f, 1.45f, -0.75f), 0.14f, 0.8f);
        // The stack ends at 1.45 + 0.4 = 1.85, which is also the bottom of this ball: 2.0 - 0.15.
        Shapes.Ball(model, "Smoke", VehicleMaterials.Paint(Color.FromBytes(235, 235, 240)), new Vector3(0.3f, 2.0f, -0.8f), 0.3f);
        Shapes.Rod(model, "Column", PrimitiveShape.Cylinder, ModelKit.Chrome, new Vector3(0f, 1.3f, 0.05f), 0.07f, 0.5f);
        Shapes.Rod(model, "Wheel Rim", PrimitiveShape.Cylinder, ModelKit.Dark, new Vector3(0f, 1.55f, 0.05f), 0.4f, 0.04f, new Vector3(60f, 0f, 0f));
        // Runs from 1.1, just above the deck, to 2.3, the canopy's centre height.
        Shapes.Rod(model, "Canopy Post", PrimitiveShape.Cylinder, ModelKit.Chrome, new Vector3(-0.4f, 1.7f, -0.75f), 0.05f, 1.2f);
        Shapes.Box(model, "Canopy", VehicleMaterials.Paint(Palette.Sunshine), new Vector3(0f, 2.3f, -0.45f), new Vector3(1.0f, 0.06f, 0.9f));
        // The marker rests on the deck's top, 1.06 + 0.03 = 1.09.
        ModelKit.Seat(model, new Vector3(0f, 1.09f, -0.4f));
        return model;
    }
}
