/*
 * Builds the scenery beside and above the road as shapes under one Decor group, adding no
 * colliders itself. Build fixes the stretch along z and runs four passes in turn, with Bushes also
 * placing the trees and flowers. Every scattered value is drawn from Scatter with the level's seed
 * and a running index, so adding or removing a draw shifts the indices of those after it in the
 * same pass.
 */
using System.Numerics;
using Content.BalloonRunner.Layout;
using Content.Shared;
using Engine.Rendering;

namespace Content.BalloonRunner.Scenery;

/// <summary>
/// What lines the road: a white-posted rail in the level's main colour, round bushes and the
/// look's own trees on the verges, rolling hills far out that the fog softens, and a few
/// clouds. None of it can be touched.
/// </summary>
public static class SideDecorBuilder
{
    public static void Build(SceneObject level, LevelLayout layout, LevelLook look, int seed)
    {
        var decor = Shapes.Group(level, "Decor");
        var start = -RoadBuilder.RunUp;
        // Decor runs on past the road, which stops at the length plus 4: for a length of 100,
        // rails end at 104, bushes before 130 and hills before 190.
        var end = layout.Length + 30f;
        Rails(decor, layout, start, layout.Length + 4f);
        Bushes(decor, layout, look, seed, start, end);
        Hills(decor, look, seed, start, end + 60f);
        Clouds(decor, seed, end);
    }

    private static void Rails(SceneObject decor, LevelLayout layout, float start, float end)
    {
        var post = BalloonMaterials.Paint(Palette.Snow);
        foreach (var side in new[] { -1f, 1f })
        {
            // The kerb's outer edge lies at half the width plus 0.5, so the rail stands just
            // outside it.
            var x = side * (layout.Width / 2f + 0.9f);
            // Posts step by 4 from the start while the rail is one box over the whole span. A
            // length of 50 gives a span of 68 and a post exactly at the end; 52 gives 70, and the
            // last post stands 2 short.
            for (var z = start; z <= end; z += 4f)
                Shapes.Rod(decor, "Rail Post", PrimitiveShape.Cylinder, post, new Vector3(x, 0.4f, z), 0.14f, 0.8f);
            Shapes.Box(decor, "Rail", BalloonMaterials.Main, new Vector3(x, 0.78f, (start + end) / 2f), new Vector3(0.16f, 0.12f, end - start));
        }
    }

    /// <summary>
    /// One bush uses six to nine indices, depending on whether a tree and a flower come with it. At
    /// eighteen per 5-unit step, a span of up to 275 units stays below 1000, where the hills begin.
    /// </summary>
    private static void Bushes(SceneObject decor, LevelLayout layout, LevelLook look, int seed, float start, float end)
    {
        var greens = look.Verge;
        var i = 0;
        for (var z = start; z < end; z += 5f)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var x = side * (layout.Width / 2f + Scatter.Range(seed, i++, 2f, 4.5f));
                var size = Scatter.Range(seed, i++, 0.9f, 1.6f);
                // The cast drops the fraction, so with three greens a draw of 0.7 gives index 2.
                // The list must not be empty, and a draw must stay below 1 to remain inside it.
                var green = BalloonMaterials.Paint(greens[(int)(Scatter.Value(seed, i++) * greens.Count)]);
                var at = new Vector3(x, size * 0.3f, z + Scatter.Range(seed, i++, -1.5f, 1.5f));
                Shapes.Ball(decor, "Bush", green, at, size, new Vector3(1.3f, 0.85f, 1f));
                Shapes.Ball(decor, "Bush", green, at + new Vector3(side * 0.5f, 0.15f, 0.4f), size * 0.75f);
                // Trees are placed from the road's centre line, not its edge, so their distance
                // ignores the road's width. Arguments run left to right, so the tone is picked by
                // the counter as it stands after the position and size draws.
                if (Scatter.Value(seed, i++) < 0.45f) Tree(decor, look.Trees, new Vector3(side * Scatter.Range(seed, i++, 11f, 19f), 0f, z), Scatter.Range(seed, i++, 1.6f, 2.6f), greens[i % greens.Count]);
                // Half a step further on, the flower falls between two rows of bushes; the
                // advanced counter picks its petals.
                if (Scatter.Value(seed, i++) < 0.35f) Flower(decor, new Vector3(side * (layout.Width / 2f + Scatter.Range(seed, i++, 1.3f, 6f)), 0f, z + 2.5f), i);
            }
        }
    }

    /// <summary>
    /// Cactus and palm have fixed colours and ignore the tone; a style without its own case becomes
    /// a lollipop tree.
    /// </summary>
    private static void Tree(SceneObject decor, DecorStyle style, Vector3 at, float size, Color tone)
    {
        switch (style)
        {
            case DecorStyle.Pine: Pine(decor, at, size, tone); break;
            case DecorStyle.Cactus: Cactus(decor, at, size); break;
            case DecorStyle.Palm: Palm(decor, at, size); break;
            case DecorStyle.Candy: CandyPop(decor, at, size, tone); break;
            default: LollipopTree(decor, at, size, tone); break;
        }
    }

    private static void Pine(SceneObject decor, Vector3 at, float size, Color tone)
    {
        Shapes.Rod(decor, "Trunk", PrimitiveShape.Cylinder, BalloonMaterials.Paint(Palette.Bark), at + new Vector3(0f, size * 0.3f, 0f), 0.35f * size / 2f, size * 0.6f);
        // Snow in the verge colours suits bushes, but a pine swaps it for forest green.
        var green = BalloonMaterials.Paint(tone == Palette.Snow ? Palette.Forest : tone);
        for (var tier = 0; tier < 3; tier++)
        {
            // Tiers narrow as they rise and overlap: at size 2 the widths are 3, 2.3 and 1.6, with
            // centres 1.1 apart and a height of 1.8 each.
            var width = size * (1.5f - tier * 0.35f);
            Shapes.Mesh(decor, "Pine", PrimitiveShape.Cone, green, at + new Vector3(0f, size * (0.9f + tier * 0.55f), 0f), new Vector3(width, size * 0.9f, width));
        }
    }

    private static void Cactus(SceneObject decor, Vector3 at, float size)
    {
        var green = BalloonMaterials.Paint(Palette.Leaf);
        Shapes.Rod(decor, "Cactus", PrimitiveShape.Capsule, green, at + new Vector3(0f, size * 0.8f, 0f), size * 0.45f, size * 1.6f);
        foreach (var side in new[] { -1f, 1f })
        {
            // Arms sit at different heights so the two sides do not mirror each other.
            var arm = at + new Vector3(side * size * 0.4f, size * (side > 0 ? 0.9f : 1.1f), 0f);
            Shapes.Rod(decor, "Cactus Arm", PrimitiveShape.Capsule, green, arm, size * 0.28f, size * 0.7f);
        }
    }

    private static void Palm(SceneObject decor, Vector3 at, float size)
    {
        var top = at + new Vector3(0f, size * 2.2f, 0f);
        Shapes.Rod(decor, "Palm Trunk", PrimitiveShape.Cylinder, BalloonMaterials.Paint(Palette.Wood), at + new Vector3(0f, size * 1.1f, 0f), size * 0.22f, size * 2.2f);
        var leaf = BalloonMaterials.Paint(Palette.Leaf);
        for (var i = 0; i < 5; i++)
        {
            var angle = i * 72f;
            var dir = new Vector3(MathF.Sin(angle * MathF.PI / 180f), 0f, MathF.Cos(angle * MathF.PI / 180f));
            // Leaves are stretched along the x and z axes rather than rotated: the first points
            // along z and is scaled 1 by 2.6, the second, at 72 degrees, about 2.5 by 1.5.
            Shapes.Ball(decor, "Palm Leaf", leaf, top + dir * size * 0.55f - new Vector3(0f, size * 0.12f, 0f), size * 0.5f,
                new Vector3(1f + MathF.Abs(dir.X) * 1.6f, 0.25f, 1f + MathF.Abs(dir.Z) * 1.6f));
        }
        Shapes.Ball(decor, "Coconut", BalloonMaterials.Paint(Palette.Bark), top - new Vector3(0f, size * 0.15f, 0f), size * 0.3f);
    }

    private static void CandyPop(SceneObject decor, Vector3 at, float size, Color tone)
    {
        Shapes.Rod(decor, "Stick", PrimitiveShape.Cylinder, BalloonMaterials.Paint(Palette.Snow), at + new Vector3(0f, size * 0.8f, 0f), 0.2f * size / 2f, size * 1.6f);
        Shapes.Ball(decor, "Candy", BalloonMaterials.Paint(tone), at + new Vector3(0f, size * 1.8f, 0f), size * 1.2f, new Vector3(1f, 1f, 0.45f));
        // Shifted towards lower z, the swirl shows on the side facing the start of the road.
        Shapes.Ball(decor, "Candy Swirl", BalloonMaterials.Paint(Palette.Snow), at + new Vector3(0f, size * 1.8f, -size * 0.28f), size * 0.5f, new Vector3(1f, 1f, 0.3f));
    }

    private static void LollipopTree(SceneObject decor, Vector3 at, float size, Color green)
    {
        Shapes.Rod(decor, "Trunk", PrimitiveShape.Cylinder, BalloonMaterials.Paint(Palette.Bark), at + new Vector3(0f, size * 0.6f, 0f), 0.3f * size / 2f, size * 1.2f);
        Shapes.Ball(decor, "Canopy", BalloonMaterials.Paint(green), at + new Vector3(0f, size * 1.55f, 0f), size * 1.3f);
    }

    private static void Flower(SceneObject decor, Vector3 at, int i)
    {
        Color[] petals = [Palette.Sunshine, Palette.Bubblegum, Palette.Snow, Palette.Coral];
        Shapes.Ball(decor, "Flower", BalloonMaterials.Paint(petals[i % petals.Length]), at + new Vector3(0f, 0.15f, 0f), 0.3f, new Vector3(1f, 0.6f, 1f));
    }

    private static void Hills(SceneObject decor, LevelLook look, int seed, float start, float end)
    {
        var tones = look.Hills;
        // Starting at 1000 keeps these draws apart from the bushes' indices; each hill uses four.
        var i = 1000;
        for (var z = start - 20f; z < end; z += 26f)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var width = Scatter.Range(seed, i++, 30f, 55f);
                var height = Scatter.Range(seed, i++, 8f, 20f);
                var x = side * Scatter.Range(seed, i++, 38f, 60f);
                Shapes.Ball(decor, "Hill", BalloonMaterials.Paint(tones[(int)(Scatter.Value(seed, i++) * tones.Count)]),
                    new Vector3(x, -height * 0.15f, z), 1f, new Vector3(width, height, width * 0.8f));
            }
        }
    }

    private static void Clouds(SceneObject decor, int seed, float end)
    {
        var white = BalloonMaterials.Paint(Palette.Snow);
        var i = 2000;
        for (var z = 20f; z < end + 80f; z += 35f)
        {
            // The shift along z is at most 20 against a step of 35, so successive clouds stay at
            // least 15 apart in z.
            var at = new Vector3(Scatter.Range(seed, i++, -45f, 45f), Scatter.Range(seed, i++, 22f, 32f), z + Scatter.Range(seed, i++, 0f, 20f));
            var size = Scatter.Range(seed, i++, 6f, 10f);
            Shapes.Ball(decor, "Cloud", white, at, size, new Vector3(1.6f, 0.55f, 1f));
            Shapes.Ball(decor, "Cloud", white, at + new Vector3(size * 0.6f, -size * 0.1f, 0f), size * 0.7f, new Vector3(1.4f, 0.6f, 1f));
            Shapes.Ball(decor, "Cloud", white, at + new Vector3(-size * 0.6f, -size * 0.12f, 0f), size * 0.6f, new Vector3(1.4f, 0.6f, 1f));
        }
    }
}
