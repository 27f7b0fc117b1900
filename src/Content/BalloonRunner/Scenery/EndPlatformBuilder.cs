/*
 * Builds the block where the run ends, with every part placed relative to the block's centre.
 * Build sizes the block and its collider from the layout's end platform entry, then lays the road
 * top and the chequered line on it and stands the arch over it. Heights on the block therefore
 * start from half the entry's height.
 */
using System.Numerics;
using Content.BalloonRunner.Layout;
using Content.Shared;
using Engine.Physics;
using Engine.Rendering;
using Prototype6;

namespace Content.BalloonRunner.Scenery;

/// <summary>
/// The platform past the steps, where the run ends: a block in the level's main colour with
/// a road-coloured top, a chequered line and a finish arch over it.
/// </summary>
public static class EndPlatformBuilder
{
    public static SceneObject Build(SceneObject level, LevelLayout layout)
    {
        var entry = layout.EndPlatform;
        // Raised by half its height, so the block's underside is at the level's zero and its top
        // at entry.Height.
        var platform = Shapes.Group(level, "EndPlatform", new Vector3(0f, entry.Height / 2f, entry.Z));
        var size = new Vector3(layout.Width, entry.Height, entry.Depth);
        platform.AddComponent(new BoxCollider { Size = size });
        platform.AddComponent<Ground>();
        Shapes.Box(platform, "Base", BalloonMaterials.Main, Vector3.Zero, size);
        Shapes.Box(platform, "Top", BalloonMaterials.Road, new Vector3(0f, entry.Height / 2f + 0.01f, 0f), new Vector3(layout.Width - 0.4f, 0.02f, entry.Depth - 0.4f));

        var white = BalloonMaterials.Paint(Palette.Snow);
        var dark = BalloonMaterials.Paint(Palette.Charcoal);
        const float square = 0.65f;
        // Rounds down to whole squares: a width of 6 gives 9 columns covering 5.85, centred on the
        // road. A width under 0.65 gives none.
        var columns = (int)(layout.Width / square);
        // Runners arrive from negative Z, so the rows start at that edge, their centres 0.6 and
        // 1.25 in from it. The squares' upper face is 0.035 above the block, clear of the road
        // top's 0.02.
        for (var row = 0; row < 2; row++)
            for (var c = 0; c < columns; c++)
                Shapes.Box(platform, "Chequer", (row + c) % 2 == 0 ? white : dark,
                    new Vector3(-columns * square / 2f + square * (c + 0.5f), entry.Height / 2f + 0.025f, -entry.Depth / 2f + 0.6f + row * square),
                    new Vector3(square, 0.02f, square));

        var arch = Shapes.Group(platform, "Arch", new Vector3(0f, entry.Height / 2f, 1f));
        var pillar = BalloonMaterials.Paint(Palette.Sunshine);
        foreach (var side in new[] { -1f, 1f })
        {
            // Half the width plus the pillar's radius of 0.3 keeps the pillars just outside the
            // road.
            Shapes.Rod(arch, "Pillar", PrimitiveShape.Cylinder, pillar, new Vector3(side * (layout.Width / 2f + 0.3f), 3f, 0f), 0.6f, 6f);
            Shapes.Ball(arch, "Pillar Top", BalloonMaterials.Paint(Palette.Cherry), new Vector3(side * (layout.Width / 2f + 0.3f), 6.2f, 0f), 0.9f);
        }
        Shapes.Box(arch, "Banner", BalloonMaterials.Paint(Palette.Cherry), new Vector3(0f, 5.4f, 0f), new Vector3(layout.Width + 0.6f, 1.2f, 0.3f));
        // The banner is 0.3 deep, so its near face is at -0.15; the text hangs in front of that,
        // on the side runners come from.
        var text = Shapes.Group(arch, "Banner Text", new Vector3(0f, 5.4f, -0.3f));
        text.AddComponent(new WorldText { Text = "FINISH", Size = 0.9f, Color = Palette.Snow });
        return platform;
    }
}
