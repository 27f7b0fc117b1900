/*
 * Builds the finish stage as a parentless object, to be placed by the caller. Positions are local:
 * y = 0 is the surface, z = 0 the front edge where a road arrives, and z grows towards the podium.
 * Widths follow Course.RoadWidth, while the chequered line and the arch both hang on
 * Course.FinishOnPlatform, so those constants move the matching parts together.
 */
using System.Numerics;
using Content.Shared;
using Content.VehicleRace.Track;
using Engine.Rendering;

namespace Content.VehicleRace.Scenery;

/// <summary>
/// The end platform shared by every level: a broad stage whose top is at its object's height,
/// with the finish arch over a chequered line, flags, and a podium at the back. The rotation
/// moves it to each level's height; every level's road ends at its front edge (z = 0).
/// </summary>
public static class EndPlatformBuilder
{
    /// <summary>
    /// Length along local +Z. The base, kerbs and podium follow it, but the flags stand at fixed
    /// places up to z = 18, so a value below that leaves poles beyond the end.
    /// </summary>
    public const float Depth = 20f;

    /// <summary>Tall enough that the banner leaves the top of the chase camera's view before the camera passes under it.</summary>
    private const float ArchHeight = 17f;

    public static SceneObject Build()
    {
        var platform = new SceneObject("EndPlatform");
        var width = Course.RoadWidth + 3f;
        Shapes.Box(platform, "Base", VehicleMaterials.Paint(Palette.Grape), new Vector3(0f, -6.1f, Depth / 2f), new Vector3(width, 12f, Depth));
        // Centred at -0.1 and 0.2 thick, the slab puts its upper face exactly at y = 0. The base
        // stops at -0.1, so the two tops do not share a plane.
        Shapes.Box(platform, "Top", VehicleMaterials.Paint(Color.FromBytes(90, 94, 120)), new Vector3(0f, -0.1f, Depth / 2f), new Vector3(width - 0.4f, 0.2f, Depth - 0.4f));
        var edge = VehicleMaterials.Paint(Palette.Sunshine);
        foreach (var side in new[] { -1f, 1f })
            Shapes.Box(platform, "Edge", edge, new Vector3(side * (width / 2f - 0.2f), 0.05f, Depth / 2f), new Vector3(0.4f, 0.15f, Depth));

        const int squares = 20;
        // The two rows are centred 0.3 before and after the finish and are 0.6 deep, so they meet
        // exactly on it. Adding 0.5 to c centres the squares within the road: the first is at
        // -0.475 and the last at +0.475 of its width. The parity of row + c alternates the colours
        // both ways.
        for (var row = 0; row < 2; row++)
            for (var c = 0; c < squares; c++)
                Shapes.Box(platform, "Chequer", VehicleMaterials.Paint((row + c) % 2 == 0 ? Palette.Snow : Palette.Charcoal),
                    new Vector3(-Course.RoadWidth / 2f + (c + 0.5f) * Course.RoadWidth / squares, 0.02f, Course.FinishOnPlatform - 0.3f + row * 0.6f),
                    new Vector3(Course.RoadWidth / squares, 0.02f, 0.6f));

        var arch = Shapes.Group(platform, "Arch", new Vector3(0f, 0f, Course.FinishOnPlatform));
        foreach (var side in new[] { -1f, 1f })
        {
            // A pillar's inner face is 0.6 - 0.35 = 0.25 outside the road's edge, so the road
            // stays clear.
            Shapes.Rod(arch, "Pillar", PrimitiveShape.Cylinder, VehicleMaterials.Paint(Palette.Snow), new Vector3(side * (Course.RoadWidth / 2f + 0.6f), ArchHeight / 2f, 0f), 0.7f, ArchHeight);
            Shapes.Ball(arch, "Pillar Top", VehicleMaterials.Paint(Palette.Cherry), new Vector3(side * (Course.RoadWidth / 2f + 0.6f), ArchHeight + 0.2f, 0f), 1.1f);
        }
        Shapes.Box(arch, "Banner", VehicleMaterials.Paint(Palette.Cherry), new Vector3(0f, ArchHeight - 0.8f, 0f), new Vector3(Course.RoadWidth + 1.4f, 1.4f, 0.35f));
        // The banner's near face is at z = -0.175; the text sits in front of it, on the side
        // vehicles come from.
        Shapes.Group(arch, "Banner Text", new Vector3(0f, ArchHeight - 0.8f, -0.35f)).AddComponent(new WorldText { Text = "FINISH", Size = 1f, Color = Palette.Snow });

        Color[] flags = [Palette.Cherry, Palette.Sunshine, Palette.Aqua, Palette.Lime];
        for (var i = 0; i < 6; i++)
            foreach (var side in new[] { -1f, 1f })
            {
                // Poles run from z = 6 to 6 + 5 * 2.4 = 18. With four colours, the fifth and sixth
                // pairs reuse the first two. The -side offset below hangs the cloth inwards.
                var at = new Vector3(side * (width / 2f - 0.3f), 0f, 6f + i * 2.4f);
                Shapes.Rod(platform, "Flag Pole", PrimitiveShape.Cylinder, VehicleMaterials.Paint(Palette.Snow), at + new Vector3(0f, 1.2f, 0f), 0.08f, 2.4f);
                Shapes.Box(platform, "Flag", VehicleMaterials.Paint(flags[i % flags.Length]), at + new Vector3(-side * 0.35f, 2.1f, 0f), new Vector3(0.7f, 0.45f, 0.04f));
            }

        var podium = Shapes.Group(platform, "Podium", new Vector3(0f, 0f, Depth - 3f));
        // The steps' centres are at half their heights, so they stand on the surface, and centres
        // 2.4 apart at a width of 2.4 leave no gap.
        Shapes.Box(podium, "First", VehicleMaterials.Paint(Palette.Gold), new Vector3(0f, 0.6f, 0f), new Vector3(2.4f, 1.2f, 2f));
        Shapes.Box(podium, "Second", VehicleMaterials.Paint(Color.FromBytes(200, 205, 220)), new Vector3(-2.4f, 0.4f, 0f), new Vector3(2.4f, 0.8f, 2f));
        Shapes.Box(podium, "Third", VehicleMaterials.Paint(Palette.Wood), new Vector3(2.4f, 0.25f, 0f), new Vector3(2.4f, 0.5f, 2f));
        return platform;
    }
}
