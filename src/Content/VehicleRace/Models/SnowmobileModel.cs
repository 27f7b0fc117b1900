/*
 * Builds the snow vehicle from fixed skis in front and a track box behind, and returns the group
 * holding them. What it appends to the caller's list is the three track rollers, so those can be
 * spun while the skis and the track itself stay still. The body material is used on both the main
 * box and the nose.
 */
using System.Numerics;
using Content.Shared;
using Engine.Rendering;

namespace Content.VehicleRace.Models;

/// <summary>The snow machine: a snowmobile on two upturned skis with a rubber track behind, rollers showing.</summary>
internal static class SnowmobileModel
{
    public static SceneObject Build(SceneObject parent, Material body, List<SceneObject> wheels)
    {
        var model = Shapes.Group(parent, "Snowmobile");
        var ski = VehicleMaterials.Paint(Palette.Cherry);
        foreach (var side in new[] { -1f, 1f })
        {
            Shapes.Box(model, "Ski", ski, new Vector3(side * 0.42f, 0.05f, 0.6f), new Vector3(0.16f, 0.06f, 0.9f));
            Shapes.Box(model, "Ski Tip", ski, new Vector3(side * 0.42f, 0.14f, 1.07f), new Vector3(0.16f, 0.06f, 0.24f), new Vector3(-40f, 0f, 0f));
            // The sign of side mirrors the 20 degree lean, so the struts splay outwards towards
            // their feet. The lower end lies at x = 0.34 + 0.225 * sin 20 = 0.417, close to the
            // ski's centre at 0.42.
            Shapes.Rod(model, "Ski Strut", PrimitiveShape.Cylinder, ModelKit.Chrome, new Vector3(side * 0.34f, 0.28f, 0.6f), 0.07f, 0.45f, new Vector3(0f, 0f, side * 20f));
        }
        Shapes.Box(model, "Track", ModelKit.Tyre, new Vector3(0f, 0.24f, -0.42f), new Vector3(0.56f, 0.42f, 1.05f));
        // Rollers are 0.62 wide against the track's 0.56, so 0.03 shows on either side; a narrower
        // roller would vanish inside the box.
        foreach (var z in new[] { -0.8f, -0.42f, -0.04f })
            wheels.Add(ModelKit.Wheel(model, new Vector3(0f, 0.22f, z), 0.34f, 0.62f, VehicleMaterials.Paint(Palette.Aqua)));
        Shapes.Box(model, ModelKit.BodyName, body, new Vector3(0f, 0.58f, 0.3f), new Vector3(0.72f, 0.36f, 1.0f), new Vector3(8f, 0f, 0f));
        Shapes.Box(model, "Nose", body, new Vector3(0f, 0.48f, 0.86f), new Vector3(0.62f, 0.22f, 0.3f), new Vector3(30f, 0f, 0f));
        // A negative X turn carries the top edge back towards the rider.
        Shapes.Box(model, "Windshield", VehicleMaterials.Paint(new Color(0.7f, 0.9f, 1f, 0.75f)), new Vector3(0f, 0.94f, 0.5f), new Vector3(0.6f, 0.34f, 0.04f), new Vector3(-30f, 0f, 0f));
        Shapes.Box(model, "Saddle", ModelKit.Dark, new Vector3(0f, 0.74f, -0.35f), new Vector3(0.44f, 0.14f, 0.8f));
        ModelKit.Headlights(model, new Vector3(0f, 0.6f, 0.92f), 0.3f, 0.14f);
        ModelKit.Handlebar(model, new Vector3(0f, 0.98f, 0.26f), 0.7f);
        ModelKit.Seat(model, new Vector3(0f, 0.81f, -0.35f));
        return model;
    }
}
