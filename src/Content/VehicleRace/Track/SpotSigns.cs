/*
 * Assembles a small emblem from primitives under an object the caller has made, choosing the
 * shapes by CarType. SpotBuilder calls Build for each pad, on a group 0.75 above it, and then adds
 * Hover to that same group, so the pieces turn and bob together as its children. Positions are
 * therefore local to the sign and kept close to its origin, which Hover turns it about.
 */
using System.Numerics;
using Content.Shared;
using Engine.Rendering;
using Prototype7;

namespace Content.VehicleRace.Track;

/// <summary>The floating sign over a spot, one per kind: a drop of mud, a leaf, a snowflake, a peak, a bolt, a car, a rock, a wheel.</summary>
internal static class SpotSigns
{
    public static void Build(SceneObject sign, CarType kind)
    {
        // The colour SpotBuilder also gives the pad, so the two match where a case uses it; Snow,
        // Highspeed and the default take other paints.
        var color = VehicleMaterials.Paint(TerrainColors.Of(kind));
        var white = VehicleMaterials.Paint(Palette.Snow);
        switch (kind)
        {
            case CarType.Mud:
                Shapes.Ball(sign, "Drop", color, Vector3.Zero, 0.42f, new Vector3(1f, 0.9f, 1f));
                Shapes.Mesh(sign, "Drop Tip", PrimitiveShape.Cone, color, new Vector3(0f, 0.27f, 0f), new Vector3(0.3f, 0.3f, 0.3f));
                break;
            case CarType.Grass:
                Shapes.Mesh(sign, "Leaf", PrimitiveShape.Sphere, color, Vector3.Zero, new Vector3(0.22f, 0.55f, 0.12f), new Vector3(0f, 0f, 25f));
                Shapes.Mesh(sign, "Leaf", PrimitiveShape.Sphere, VehicleMaterials.Paint(Palette.Forest), new Vector3(0.16f, -0.05f, 0f), new Vector3(0.2f, 0.45f, 0.12f), new Vector3(0f, 0f, -35f));
                break;
            case CarType.Snow:
                // Three bars through one centre make six points: they are rolled by 0, 60 and 120
                // degrees, and a bar reaches out both ways.
                for (var i = 0; i < 3; i++)
                    Shapes.Box(sign, "Flake Arm", white, Vector3.Zero, new Vector3(0.62f, 0.09f, 0.09f), new Vector3(0f, 0f, i * 60f));
                Shapes.Ball(sign, "Flake Core", VehicleMaterials.Paint(Palette.Aqua), Vector3.Zero, 0.18f);
                break;
            case CarType.Climb:
                Shapes.Mesh(sign, "Peak", PrimitiveShape.Cone, color, new Vector3(0f, -0.15f, 0f), new Vector3(0.6f, 0.55f, 0.6f));
                Shapes.Mesh(sign, "Snowcap", PrimitiveShape.Cone, white, new Vector3(0f, 0.22f, 0f), new Vector3(0.24f, 0.2f, 0.24f));
                break;
            case CarType.Highspeed:
                // Two bars with the same lean, shifted 0.05 to either side, form a zigzag once the
                // flat step joins them across the middle.
                Shapes.Box(sign, "Bolt", VehicleMaterials.Paint(Palette.Sunshine), new Vector3(0.05f, 0.12f, 0f), new Vector3(0.14f, 0.38f, 0.1f), new Vector3(0f, 0f, -25f));
                Shapes.Box(sign, "Bolt", VehicleMaterials.Paint(Palette.Sunshine), new Vector3(-0.05f, -0.14f, 0f), new Vector3(0.14f, 0.38f, 0.1f), new Vector3(0f, 0f, -25f));
                Shapes.Box(sign, "Bolt Step", VehicleMaterials.Paint(Palette.Sunshine), Vector3.Zero, new Vector3(0.26f, 0.1f, 0.1f));
                break;
            case CarType.BrokenCars:
                Shapes.Box(sign, "Car", color, new Vector3(0f, -0.05f, 0f), new Vector3(0.6f, 0.2f, 0.3f));
                Shapes.Box(sign, "Car Roof", color, new Vector3(-0.03f, 0.12f, 0f), new Vector3(0.32f, 0.16f, 0.28f));
                foreach (var x in new[] { -0.18f, 0.18f })
                    Shapes.Ball(sign, "Car Wheel", VehicleMaterials.Paint(Palette.Charcoal), new Vector3(x, -0.17f, 0f), 0.16f);
                break;
            case CarType.Stones:
                Shapes.Ball(sign, "Rock", color, new Vector3(-0.1f, -0.05f, 0f), 1f, new Vector3(0.42f, 0.32f, 0.34f));
                // A fixed, darker grey keeps this rock distinct from the one it overlaps.
                Shapes.Ball(sign, "Rock", VehicleMaterials.Paint(Color.FromBytes(130, 126, 134)), new Vector3(0.16f, 0.1f, 0f), 0.26f);
                break;
            default:
                // CarType.Road lands here, as does a kind without its own case. The 90 degree
                // pitch stands the cylinders on edge, and the hub is thicker than the wheel (0.08
                // against 0.06), so it shows on both faces.
                Shapes.Mesh(sign, "Wheel", PrimitiveShape.Cylinder, VehicleMaterials.Paint(Palette.Charcoal), Vector3.Zero, new Vector3(0.5f, 0.06f, 0.5f), new Vector3(90f, 0f, 0f));
                Shapes.Mesh(sign, "Wheel Hub", PrimitiveShape.Cylinder, VehicleMaterials.Paint(Palette.Sunshine), Vector3.Zero, new Vector3(0.22f, 0.08f, 0.22f), new Vector3(90f, 0f, 0f));
                break;
        }
    }
}
