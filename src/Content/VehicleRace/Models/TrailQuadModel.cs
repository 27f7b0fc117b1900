/*
 * Builds the grass vehicle under one group and returns it, having appended four knobbed wheels to
 * the caller's list. The order of the remaining parts does not matter, because they are placed by
 * literal positions in the model's own space.
 */
using System.Numerics;
using Content.Shared;
using Engine.Rendering;

namespace Content.VehicleRace.Models;

/// <summary>The grass machine: a low, wide trail quad with a front rack, a tail box and a flag on a whip.</summary>
internal static class TrailQuadModel
{
    public static SceneObject Build(SceneObject parent, Material body, List<SceneObject> wheels)
    {
        var model = Shapes.Group(parent, "Trail Quad");
        var hub = VehicleMaterials.Paint(Palette.Snow);
        foreach (var x in new[] { -0.58f, 0.58f })
            foreach (var z in new[] { -0.58f, 0.6f })
                wheels.Add(ModelKit.Wheel(model, new Vector3(x, 0.3f, z), 0.6f, 0.34f, hub, knobs: 8));
        Shapes.Box(model, "Frame", ModelKit.Dark, new Vector3(0f, 0.42f, 0f), new Vector3(0.62f, 0.18f, 1.45f));
        // The body here is a ball, not a box: unit size stretched to 1.05 by 0.42 by 1.55. It
        // still carries the body name, so a lookup by that name works as on the other models.
        Shapes.Ball(model, ModelKit.BodyName, body, new Vector3(0f, 0.62f, 0.1f), 1f, new Vector3(1.05f, 0.42f, 1.55f));
        Shapes.Box(model, "Saddle", ModelKit.Dark, new Vector3(0f, 0.82f, -0.28f), new Vector3(0.4f, 0.12f, 0.6f));
        Shapes.Box(model, "Front Rack", ModelKit.Chrome, new Vector3(0f, 0.82f, 0.62f), new Vector3(0.9f, 0.05f, 0.42f));
        Shapes.Box(model, "Tail Box", VehicleMaterials.Paint(Palette.Sunshine), new Vector3(0f, 0.86f, -0.78f), new Vector3(0.6f, 0.3f, 0.34f));
        // The foot is at 1.55 - 0.65 = 0.90, inside the tail box, whose top is at 1.01.
        Shapes.Rod(model, "Whip", PrimitiveShape.Cylinder, ModelKit.Chrome, new Vector3(-0.28f, 1.55f, -0.85f), 0.03f, 1.3f);
        // The flag is 0.34 long and centred 0.17 behind the whip, so its front edge meets the pole
        // and it streams backwards.
        Shapes.Box(model, "Flag", VehicleMaterials.Paint(Palette.Sunshine), new Vector3(-0.28f, 2.05f, -1.02f), new Vector3(0.03f, 0.24f, 0.34f));
        ModelKit.Headlights(model, new Vector3(0f, 0.7f, 0.86f), 0.4f, 0.14f);
        ModelKit.Handlebar(model, new Vector3(0f, 1.02f, 0.3f), 0.76f);
        ModelKit.Seat(model, new Vector3(0f, 0.88f, -0.3f));
        return model;
    }
}
