/*
 * Creates the mud vehicle as a group of boxes, rods and four knobbed wheels, then returns the
 * group. The wheels also go into the caller's list, which is how code outside can reach them to
 * spin them. Mudguards share the body material but not the body's name.
 */
using System.Numerics;
using Content.Shared;
using Engine.Rendering;

namespace Content.VehicleRace.Models;

/// <summary>The mud machine: a high quad on fat knobbly tyres under wide mudguards, a snorkel up the front.</summary>
internal static class MudQuadModel
{
    public static SceneObject Build(SceneObject parent, Material body, List<SceneObject> wheels)
    {
        var model = Shapes.Group(parent, "Mud Quad");
        var hub = VehicleMaterials.Paint(Palette.Tangerine);
        foreach (var x in new[] { -0.6f, 0.6f })
            foreach (var z in new[] { -0.6f, 0.62f })
                wheels.Add(ModelKit.Wheel(model, new Vector3(x, 0.4f, z), 0.8f, 0.38f, hub, knobs: 10));
        Shapes.Box(model, "Frame", ModelKit.Dark, new Vector3(0f, 0.55f, 0f), new Vector3(0.6f, 0.22f, 1.5f));
        Shapes.Box(model, ModelKit.BodyName, body, new Vector3(0f, 0.78f, 0.05f), new Vector3(0.78f, 0.3f, 1.1f));
        // These z values repeat those of the wheel loop and must move with them. A guard 1.62 wide
        // covers both tyres of an axle, whose outer faces are 2 * (0.6 + 0.19) = 1.58 apart, and
        // its underside at 0.83 clears the tyre tops at 0.8.
        foreach (var z in new[] { -0.6f, 0.62f })
            Shapes.Box(model, "Mudguard", body, new Vector3(0f, 0.88f, z), new Vector3(1.62f, 0.1f, 0.62f));
        Shapes.Box(model, "Saddle", ModelKit.Dark, new Vector3(0f, 0.97f, -0.25f), new Vector3(0.42f, 0.12f, 0.62f));
        Shapes.Rod(model, "Snorkel", PrimitiveShape.Cylinder, ModelKit.Dark, new Vector3(0.3f, 1.2f, 0.55f), 0.1f, 0.7f);
        Shapes.Box(model, "Bull Bar", ModelKit.Chrome, new Vector3(0f, 0.7f, 1.0f), new Vector3(0.7f, 0.28f, 0.08f));
        ModelKit.Headlights(model, new Vector3(0f, 0.86f, 0.66f), 0.46f);
        ModelKit.Handlebar(model, new Vector3(0f, 1.18f, 0.3f), 0.8f);
        // The marker is level with the saddle's top, 0.97 + 0.06 = 1.03.
        ModelKit.Seat(model, new Vector3(0f, 1.03f, -0.3f));
        return model;
    }
}
