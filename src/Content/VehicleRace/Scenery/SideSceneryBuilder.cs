/*
 * Dresses both sides of a level's road with shapes grouped under one "Scenery" object. Build lays
 * the ground and the fence at fixed places, then walks along z in two passes, near props and far
 * shapes, and ends with the clouds. Prop and FarShape choose by theme and by the index handed to
 * them, and pass compound shapes on to small helpers. Scattered values are drawn from the seed,
 * which is the level number, and a running index, so adding or removing a draw changes the index
 * of those after it.
 */
using System.Numerics;
using Content.Shared;
using Content.VehicleRace.Layout;
using Content.VehicleRace.Track;
using Engine.Rendering;

namespace Content.VehicleRace.Scenery;

/// <summary>
/// What lines the road of a level, by its scenery: the ground, a fence, props near the verge,
/// big shapes far out that the fog softens, and clouds. Meadows have round trees and flowers,
/// farms hay bales and barns, forests pines, winter snowy pines and snowmen, the scrapyard tyre
/// stacks and crushed cars, the canyon mesas and cacti. None of it can be touched.
/// </summary>
internal static class SideSceneryBuilder
{
    public static void Build(SceneObject level, Course course, int seed)
    {
        var theme = course.Layout.Scenery;
        var decor = Shapes.Group(level, "Scenery");
        // Scenery begins 10 units behind the road's run-up and ends 40 beyond the front of the end
        // platform.
        var start = -RoadBuilder.RunUp - 10f;
        var end = course.PlatformFront + 40f;
        // The box is placed by its centre, so the extra 40 and 200 stretch it from 60 before start
        // to 140 past end, beyond the last far shapes and clouds. Its top lies at -0.35 + 0.2 =
        // -0.15, just under the zero height that props stand on.
        Shapes.Box(decor, "Ground", VehicleMaterials.Paint(GroundColor(theme)), new Vector3(0f, -0.35f, (start + end) / 2f + 40f), new Vector3(300f, 0.4f, end - start + 200f));
        Fence(decor, theme, course);
        // One index runs through both loops. A prop takes four: the first draws x, z and size with
        // 0, 1 and 2 and hands 3 to Prop, the next hands over 7.
        var i = 0;
        for (var z = start; z < end; z += 3.5f)
            foreach (var side in new[] { -1f, 1f })
            {
                // Measured from the road's edge, so props start 2.5 out and stay behind the fence,
                // which stands at 1.1.
                var x = side * (Course.RoadWidth / 2f + Scatter.Range(seed, i++, 2.5f, 9f));
                // Rows are 3.5 apart and each prop shifts by up to 1.5 either way, so neighbours
                // in a row keep at least 0.5 between their centres along z.
                var at = new Vector3(x, 0f, z + Scatter.Range(seed, i++, -1.5f, 1.5f));
                Prop(decor, theme, at, Scatter.Range(seed, i++, 0.8f, 1.4f), i++);
            }
        // Far shapes take three indexes each, so the number handed to FarShape switches between
        // even and odd from one side to the other. The row overshoots the near props at both ends,
        // so the horizon doesn't stop where they do.
        for (var z = start - 20f; z < end + 80f; z += 24f)
            foreach (var side in new[] { -1f, 1f })
                FarShape(decor, theme, new Vector3(side * Scatter.Range(seed, i++, 40f, 65f), 0f, z), Scatter.Range(seed, i++, 0.8f, 1.4f), i++);
        Clouds(decor, seed, end);
    }

    /// <summary>
    /// Themes without an arm, the meadow among them, get the leaf green.
    /// </summary>
    private static Color GroundColor(RaceScenery theme) => theme switch
    {
        RaceScenery.Farm => Color.FromBytes(170, 200, 80),
        RaceScenery.Forest => Color.FromBytes(60, 150, 80),
        RaceScenery.Winter => Color.FromBytes(236, 242, 252),
        RaceScenery.Scrapyard => Color.FromBytes(150, 130, 110),
        RaceScenery.Canyon => Color.FromBytes(232, 170, 110),
        _ => Palette.Leaf,
    };

    /// <summary>
    /// Posts and rails are coloured apart by theme; a theme not named here gets snow-coloured posts
    /// with wooden rails.
    /// </summary>
    private static void Fence(SceneObject decor, RaceScenery theme, Course course)
    {
        var post = VehicleMaterials.Paint(theme is RaceScenery.Scrapyard or RaceScenery.Canyon ? Palette.Sunshine : Palette.Snow);
        var rail = VehicleMaterials.Paint(theme switch
        {
            RaceScenery.Winter => Palette.Cherry,
            RaceScenery.Scrapyard => Palette.Charcoal,
            RaceScenery.Canyon => Palette.Tangerine,
            _ => Palette.Wood,
        });
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * (Course.RoadWidth / 2f + 1.1f);
            // Posts step by 4 from the start of the run-up, so the last may stand up to 4 short of
            // the rail's end.
            for (var z = -RoadBuilder.RunUp; z <= course.PlatformFront; z += 4f)
                Shapes.Rod(decor, "Fence Post", PrimitiveShape.Cylinder, post, new Vector3(x, 0.45f, z), 0.14f, 0.9f);
            // One box spans the whole side, centred midway between its ends. With a run-up of 20
            // and a platform front at 100, the centre is 40 and the length 120, which reaches from
            // -20 to 100.
            Shapes.Box(decor, "Fence Rail", rail, new Vector3(x, 0.8f, (course.PlatformFront - RoadBuilder.RunUp) / 2f), new Vector3(0.14f, 0.14f, course.PlatformFront + RoadBuilder.RunUp));
        }
    }

    /// <summary>
    /// There is no default case: a theme missing here gets no near props, though it still gets
    /// ground, fence and hills.
    /// </summary>
    private static void Prop(SceneObject decor, RaceScenery theme, Vector3 at, float size, int i)
    {
        switch (theme)
        {
            case RaceScenery.Meadow:
                // The index arrives as 3, 7, 11, 15, so 3 and 15 give a tree and the two between
                // them a bush.
                if (i % 3 == 0) RoundTree(decor, at, size, Palette.Leaf);
                else Shapes.Ball(decor, "Bush", VehicleMaterials.Paint(i % 2 == 0 ? Palette.Lime : Palette.Forest), at + new Vector3(0f, 0.3f * size, 0f), size, new Vector3(1.3f, 0.8f, 1f));
                if (i % 4 == 1) Shapes.Ball(decor, "Flower", VehicleMaterials.Paint(i % 8 == 1 ? Palette.Bubblegum : Palette.Sunshine), at + new Vector3(0.8f, 0.12f, 0.5f), 0.3f);
                break;
            case RaceScenery.Farm:
                // Index 15 is the first to give a barn, then 35, one prop in five. The barn moves
                // 6 further from the road, whichever side it is on, because it is up to 5.6 wide
                // and would otherwise reach the fence.
                if (i % 5 == 0) Barn(decor, at + new Vector3(MathF.Sign(at.X) * 6f, 0f, 0f), size);
                else if (i % 2 == 0) Shapes.Mesh(decor, "Hay Bale", PrimitiveShape.Cylinder, VehicleMaterials.Paint(Color.FromBytes(240, 200, 90)), at + new Vector3(0f, 0.5f, 0f), new Vector3(1f, 0.6f, 1f) * size, new Vector3(0f, 0f, 90f));
                else Shapes.Ball(decor, "Bush", VehicleMaterials.Paint(Palette.Lime), at + new Vector3(0f, 0.3f, 0f), size, new Vector3(1.3f, 0.8f, 1f));
                break;
            case RaceScenery.Forest:
                Pine(decor, at, size * 1.3f, Palette.Forest, snowy: false);
                break;
            case RaceScenery.Winter:
                if (i % 4 == 0) Snowman(decor, at, size);
                else Pine(decor, at, size * 1.2f, Color.FromBytes(46, 130, 96), snowy: true);
                break;
            case RaceScenery.Scrapyard:
                // Sizes from 0.8 up to 1 give three tyres and larger ones four, as the cast drops
                // the fraction: 2 + 0.8 * 2 = 3.6 becomes 3. Cars are turned by 37 degrees per
                // index so that neighbours don't line up: 7 gives 259 degrees.
                if (i % 3 == 0) TyreStack(decor, at, (int)(2 + size * 2));
                else Shapes.Box(decor, "Crushed Car", VehicleMaterials.Paint(i % 2 == 0 ? Color.FromBytes(180, 90, 70) : Color.FromBytes(90, 120, 170)),
                    at + new Vector3(0f, 0.45f * size, 0f), new Vector3(1.6f, 0.9f, 1.1f) * size, new Vector3(0f, i * 37f, 0f));
                break;
            case RaceScenery.Canyon:
                if (i % 3 == 0) Cactus(decor, at, size);
                else Shapes.Ball(decor, "Rock", VehicleMaterials.Paint(Color.FromBytes(205, 120, 80)), at + new Vector3(0f, 0.2f, 0f), size * 1.1f, new Vector3(1.3f, 0.7f, 1f));
                break;
        }
    }

    /// <summary>
    /// Themes without a case, meadow and farm among them, get hills. Heights are multiples of size,
    /// so a shape keeps its proportions as it grows.
    /// </summary>
    private static void FarShape(SceneObject decor, RaceScenery theme, Vector3 at, float size, int i)
    {
        switch (theme)
        {
            case RaceScenery.Canyon:
                Shapes.Box(decor, "Mesa", VehicleMaterials.Paint(i % 2 == 0 ? Color.FromBytes(214, 110, 70) : Color.FromBytes(190, 90, 60)),
                    at + new Vector3(0f, 7f * size, 0f), new Vector3(22f, 14f, 16f) * size);
                Shapes.Box(decor, "Mesa Top", VehicleMaterials.Paint(Color.FromBytes(240, 170, 110)), at + new Vector3(0f, 14f * size + 0.3f, 0f), new Vector3(22.5f, 0.6f, 16.5f) * size);
                break;
            case RaceScenery.Winter or RaceScenery.Forest:
                Shapes.Mesh(decor, "Mountain", PrimitiveShape.Cone, VehicleMaterials.Paint(theme == RaceScenery.Winter ? Color.FromBytes(150, 170, 210) : Color.FromBytes(70, 120, 110)),
                    at + new Vector3(0f, 11f * size, 0f), new Vector3(34f, 22f, 34f) * size);
                // The cap spans heights 14.75 to 22.25 times size, and the mountain's tip is at
                // 22. At 14.75 the mountain is about 11.2 wide, so a cap 12 wide wraps it instead
                // of sinking inside.
                Shapes.Mesh(decor, "Snowcap", PrimitiveShape.Cone, VehicleMaterials.Paint(Palette.Snow), at + new Vector3(0f, 18.5f * size, 0f), new Vector3(12f, 7.5f, 12f) * size);
                break;
            case RaceScenery.Scrapyard:
                // Centred at ground height, so the lower half is buried and a heap 10 high shows
                // about 5.
                Shapes.Box(decor, "Scrap Heap", VehicleMaterials.Paint(Color.FromBytes(120, 104, 96)), at, new Vector3(26f, 10f, 20f) * size, new Vector3(0f, 30f, 0f));
                if (i % 2 == 0) Crane(decor, at + new Vector3(0f, 0f, 8f), size);
                break;
            default:
                // Also centred at ground height: the buried half turns a flattened ball into a
                // dome.
                Shapes.Ball(decor, "Hill", VehicleMaterials.Paint(i % 2 == 0 ? Palette.Leaf : Palette.Mint), at, 1f, new Vector3(46f, 18f, 36f) * size);
                break;
        }
    }

    private static void RoundTree(SceneObject decor, Vector3 at, float size, Color green)
    {
        // The trunk reaches 1.4 times size and the canopy's underside comes down to 1.0, so the
        // two overlap without a gap.
        Shapes.Rod(decor, "Trunk", PrimitiveShape.Cylinder, VehicleMaterials.Paint(Palette.Bark), at + new Vector3(0f, size * 0.7f, 0f), 0.3f * size, size * 1.4f);
        Shapes.Ball(decor, "Canopy", VehicleMaterials.Paint(green), at + new Vector3(0f, size * 1.8f, 0f), size * 1.6f);
    }

    private static void Pine(SceneObject decor, Vector3 at, float size, Color green, bool snowy)
    {
        Shapes.Rod(decor, "Trunk", PrimitiveShape.Cylinder, VehicleMaterials.Paint(Palette.Bark), at + new Vector3(0f, size * 0.4f, 0f), 0.3f * size, size * 0.8f);
        for (var tier = 0; tier < 3; tier++)
        {
            // Tiers sit 0.7 apart but are 1.1 high, so each overlaps the one below by 0.4 while
            // the width shrinks from 1.8 to 1.35 to 0.9, all times size.
            var y = size * (0.8f + tier * 0.7f);
            var width = size * (1.8f - tier * 0.45f);
            Shapes.Mesh(decor, "Boughs", PrimitiveShape.Cone, VehicleMaterials.Paint(green), at + new Vector3(0f, y, 0f), new Vector3(width, size * 1.1f, width));
            // The snow cone's tip meets the tip of its boughs, 0.55 above their centre. At the
            // snow's lower edge the boughs are about 0.45 of their width, so snow at 0.55 shows
            // outside them.
            if (snowy) Shapes.Mesh(decor, "Snow", PrimitiveShape.Cone, VehicleMaterials.Paint(Palette.Snow), at + new Vector3(0f, y + size * 0.3f, 0f), new Vector3(width * 0.55f, size * 0.5f, width * 0.55f));
        }
    }

    private static void Snowman(SceneObject decor, Vector3 at, float size)
    {
        var snow = VehicleMaterials.Paint(Palette.Snow);
        Shapes.Ball(decor, "Snowman", snow, at + new Vector3(0f, 0.5f * size, 0f), size);
        Shapes.Ball(decor, "Snowman", snow, at + new Vector3(0f, 1.25f * size, 0f), size * 0.7f);
        // Tipped by -90 degrees so the cone points towards negative z, the side from which the
        // racers come.
        Shapes.Mesh(decor, "Carrot", PrimitiveShape.Cone, VehicleMaterials.Paint(Palette.Tangerine), at + new Vector3(0f, 1.3f * size, -0.4f * size), new Vector3(0.12f, 0.35f, 0.12f) * size, new Vector3(-90f, 0f, 0f));
        Shapes.Box(decor, "Scarf", VehicleMaterials.Paint(Palette.Cherry), at + new Vector3(0f, 0.98f * size, 0f), new Vector3(0.75f, 0.12f, 0.75f) * size);
    }

    private static void Barn(SceneObject decor, Vector3 at, float size)
    {
        var red = VehicleMaterials.Paint(Palette.Cherry);
        Shapes.Box(decor, "Barn", red, at + new Vector3(0f, 1.5f * size, 0f), new Vector3(4f, 3f, 5f) * size);
        // Each panel tilts 35 degrees down and outwards. Half its width covers about 1.02
        // sideways, so from a centre at 1.05 the panels nearly meet over the middle, and their
        // outer edges just pass the walls at 2.
        foreach (var side in new[] { -1f, 1f })
            Shapes.Box(decor, "Barn Roof", VehicleMaterials.Paint(Palette.Charcoal), at + new Vector3(side * 1.05f * size, 3.55f * size, 0f), new Vector3(2.5f, 0.2f, 5.3f) * size, new Vector3(0f, 0f, -side * 35f));
        // The wall's face is at -2.5, so the door stands slightly proud of it and isn't hidden in
        // the same plane.
        Shapes.Box(decor, "Barn Door", VehicleMaterials.Paint(Palette.Snow), at + new Vector3(0f, 0.9f * size, -2.52f * size), new Vector3(1.6f, 1.8f, 0.05f) * size);
    }

    private static void TyreStack(SceneObject decor, Vector3 at, int count)
    {
        // The first centre is at half the 0.36 step, and odd tyres shift 0.1 sideways so the pile
        // looks uneven.
        for (var k = 0; k < count; k++)
            Shapes.Mesh(decor, "Tyre", PrimitiveShape.Cylinder, VehicleMaterials.Paint(Palette.Charcoal), at + new Vector3(k % 2 * 0.1f, 0.18f + k * 0.36f, 0f), new Vector3(1.1f, 0.18f, 1.1f));
    }

    private static void Cactus(SceneObject decor, Vector3 at, float size)
    {
        var green = VehicleMaterials.Paint(Color.FromBytes(60, 160, 90));
        Shapes.Rod(decor, "Cactus", PrimitiveShape.Capsule, green, at + new Vector3(0f, size, 0f), 0.45f * size, 2f * size);
        // Set 0.35 out, less than the two radii together (0.225 + 0.15), so the arm touches the
        // stem.
        Shapes.Rod(decor, "Cactus Arm", PrimitiveShape.Capsule, green, at + new Vector3(0.35f * size, 1.2f * size, 0f), 0.3f * size, 0.8f * size);
    }

    private static void Crane(SceneObject decor, Vector3 at, float size)
    {
        var yellow = VehicleMaterials.Paint(Palette.Sunshine);
        Shapes.Box(decor, "Crane Mast", yellow, at + new Vector3(0f, 10f * size, 0f), new Vector3(1.2f, 20f, 1.2f) * size);
        // The jib runs from 13 on the negative x side to 1 past the mast's centre, and its top is
        // level with the mast's at 20, all times size.
        Shapes.Box(decor, "Crane Jib", yellow, at + new Vector3(-6f * size, 19.5f * size, 0f), new Vector3(14f, 1f, 1f) * size);
    }

    private static void Clouds(SceneObject decor, int seed, float end)
    {
        var white = VehicleMaterials.Paint(Palette.Snow);
        // Clouds count from their own start, so changing the props leaves them where they are, and
        // they repeat no draw while the loops in Build use fewer than 5000 indexes.
        var i = 5000;
        for (var z = 10f; z < end + 100f; z += 32f)
        {
            var at = new Vector3(Scatter.Range(seed, i++, -50f, 50f), Scatter.Range(seed, i++, 24f, 34f), z + Scatter.Range(seed, i++, 0f, 20f));
            var size = Scatter.Range(seed, i++, 6f, 10f);
            Shapes.Ball(decor, "Cloud", white, at, size, new Vector3(1.6f, 0.55f, 1f));
            // A smaller second ball, set off by 0.6 of the first one's size, overlaps it and
            // breaks the plain oval.
            Shapes.Ball(decor, "Cloud", white, at + new Vector3(size * 0.6f, -size * 0.1f, 0f), size * 0.7f, new Vector3(1.4f, 0.6f, 1f));
        }
    }
}
