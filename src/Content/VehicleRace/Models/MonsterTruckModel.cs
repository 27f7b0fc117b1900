/*
 * Puts the truck together under a new group and hands that group back, after appending its four
 * wheels to the caller's list. Axles, springs and cage are children of the model rather than of a
 * wheel, so turning a wheel leaves them still. Heights are literal numbers that depend on one
 * another, from the tyres up to the roll cage.
 */
using System.Numerics;
using Content.Shared;
using Engine.Rendering;

namespace Content.VehicleRace.Models;

/// <summary>The wreck machine: a monster truck riding high on four giant tyres, with a crushing bull bar and a roll cage.</summary>
internal static class MonsterTruckModel
{
    public static SceneObject Build(SceneObject parent, Material body, List<SceneObject> wheels)
    {
        var model = Shapes.Group(parent, "Monster Truck");
        var hub = ModelKit.Chrome;
        // The centre height 0.6 is half the diameter of 1.2, so the tyres meet the ground at y =
        // 0; change both together. Twelve knobs stand 30 degrees apart.
        foreach (var x in new[] { -0.68f, 0.68f })
            foreach (var z in new[] { -0.62f, 0.66f })
                wheels.Add(ModelKit.Wheel(model, new Vector3(x, 0.6f, z), 1.2f, 0.5f, hub, knobs: 12));
        foreach (var z in new[] { -0.62f, 0.66f })
            Shapes.Rod(model, "Axle", PrimitiveShape.Cylinder, ModelKit.Chrome, new Vector3(0f, 0.6f, z), 0.12f, 1.3f, new Vector3(0f, 0f, 90f));
        foreach (var x in new[] { -0.3f, 0.3f })
            Shapes.Rod(model, "Spring", PrimitiveShape.Cylinder, VehicleMaterials.Paint(Palette.Sunshine), new Vector3(x, 0.88f, 0f), 0.12f, 0.5f);
        Shapes.Box(model, ModelKit.BodyName, body, new Vector3(0f, 1.22f, 0.1f), new Vector3(0.95f, 0.36f, 1.75f));
        Shapes.Box(model, "Hood Scoop", ModelKit.Dark, new Vector3(0f, 1.45f, 0.62f), new Vector3(0.4f, 0.12f, 0.4f));
        Shapes.Box(model, "Bull Bar", ModelKit.Chrome, new Vector3(0f, 1.05f, 1.04f), new Vector3(1.0f, 0.3f, 0.1f));
        foreach (var side in new[] { -1f, 1f })
        {
            // The bars are 0.7 long about y = 1.75, so they run from the body's top at 1.40 to the
            // top bar at 2.10.
            Shapes.Rod(model, "Roll Bar", PrimitiveShape.Cylinder, ModelKit.Chrome, new Vector3(side * 0.4f, 1.75f, -0.35f), 0.07f, 0.7f);
            // The body's side is at x = 0.475 and the decal spans 0.47 to 0.49, so it stands 0.015
            // proud and stays visible.
            Shapes.Box(model, "Flame Decal", VehicleMaterials.Paint(Palette.Tangerine), new Vector3(side * 0.48f, 1.22f, 0.3f), new Vector3(0.02f, 0.18f, 0.7f));
        }
        Shapes.Box(model, "Roll Bar Top", ModelKit.Chrome, new Vector3(0f, 2.1f, -0.35f), new Vector3(0.87f, 0.07f, 0.07f));
        ModelKit.Headlights(model, new Vector3(0f, 1.25f, 0.99f), 0.6f);
        ModelKit.Seat(model, new Vector3(0f, 1.4f, -0.45f));
        return model;
    }
}
