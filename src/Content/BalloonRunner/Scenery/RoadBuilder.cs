using System.Numerics;
using Content.BalloonRunner.Layout;
using Content.Shared;
using Engine.Physics;
using Prototype6;

namespace Content.BalloonRunner.Scenery;

/// <summary>
/// The ground of a level: the road (solid boxes whose top is y = 0) from a little behind the
/// start line to past the end, broken by the level's gaps, with dashed lane lines, striped
/// kerbs in the level's main colour, and the ground of its look around it. Each gap holds
/// water just under the road's surface: an obstacle, so a runner that walks into it crashes.
/// </summary>
public static class RoadBuilder
{
    /// <summary>Road before the start line, so the camera behind the runners looks at road.</summary>
    public const float RunUp = 14f;

    private const float Thickness = 1f;
    private const float KerbWidth = 0.5f;
    private const float KerbBlock = 2f;
    private const int Lanes = 4;
    private const float WaterDepth = 1f;

    /// <summary>Adds the ground under <paramref name="level"/> and returns the piece of road under the start line.</summary>
    public static SceneObject Build(SceneObject level, LevelLayout layout, LevelLook look)
    {
        var ground = Shapes.Group(level, "Ground");
        var start = -RunUp;
        var end = layout.Length + 4f;
        var middle = (start + end) / 2f;
        SceneObject? first = null;
        foreach (var (from, to) in Spans(layout, start, end))
        {
            var piece = Shapes.Box(ground, "Road", BalloonMaterials.Road, new Vector3(0f, -Thickness / 2f, (from + to) / 2f), new Vector3(layout.Width, Thickness, to - from));
            piece.AddComponent(new BoxCollider());
            piece.AddComponent<Ground>();
            first ??= piece;
            LaneLines(ground, layout, from, to);
            Kerbs(ground, layout, from, to);
        }
        foreach (var gap in layout.Gaps)
        {
            var water = Shapes.Box(ground, "Water", BalloonMaterials.Paint(Palette.Aqua),
                new Vector3(0f, -0.05f - WaterDepth / 2f, gap.Z + gap.Length / 2f), new Vector3(layout.Width + 2f * KerbWidth, WaterDepth, gap.Length));
            water.AddComponent(new BoxCollider());
            water.AddComponent<Obstacle>();
        }

        // Far wider than the view, slightly under the road so the two never flicker.
        Shapes.Box(ground, "Grass", BalloonMaterials.Paint(look.Ground), new Vector3(0f, -0.56f, middle + 40f), new Vector3(260f, 1f, end - start + 160f));
        return first!;
    }

    // The stretches of road between the gaps, in order.
    private static IEnumerable<(float From, float To)> Spans(LevelLayout layout, float start, float end)
    {
        var from = start;
        foreach (var gap in layout.Gaps.OrderBy(g => g.Z))
        {
            if (gap.Z > from) yield return (from, gap.Z);
            from = MathF.Max(from, gap.Z + gap.Length);
        }
        if (end > from) yield return (from, end);
    }

    private static void LaneLines(SceneObject ground, LevelLayout layout, float from, float to)
    {
        var line = BalloonMaterials.Paint(Palette.Snow);
        for (var lane = 1; lane < Lanes; lane++)
        {
            var x = -layout.Width / 2f + lane * layout.Width / Lanes;
            for (var z = from + 1f; z < to - 1.6f; z += 4f)
                Shapes.Box(ground, "Lane Line", line, new Vector3(x, 0.005f, z + 0.8f), new Vector3(0.12f, 0.01f, 1.6f));
        }
    }

    private static void Kerbs(SceneObject ground, LevelLayout layout, float from, float to)
    {
        var white = BalloonMaterials.Paint(Palette.Snow);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * (layout.Width + KerbWidth) / 2f;
            var i = 0;
            for (var z = from; z < to; z += KerbBlock, i++)
            {
                var length = MathF.Min(KerbBlock, to - z);
                Shapes.Box(ground, "Kerb", i % 2 == 0 ? BalloonMaterials.Main : white,
                    new Vector3(x, 0.1f - 0.25f, z + length / 2f), new Vector3(KerbWidth, 0.7f, length));
            }
        }
    }
}
