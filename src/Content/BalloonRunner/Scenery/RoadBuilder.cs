using System.Numerics;
using Content.BalloonRunner.Layout;
using Content.Shared;
using Engine.Physics;
using Prototype6;

namespace Content.BalloonRunner.Scenery;

/// <summary>
/// The ground of a level: the road (a solid box whose top is y = 0) from a little behind the
/// start line to past the end, dashed lane lines, striped kerbs in the level's main colour,
/// and the grass it runs through.
/// </summary>
public static class RoadBuilder
{
    /// <summary>Road before the start line, so the camera behind the runners looks at road.</summary>
    public const float RunUp = 14f;

    private const float Thickness = 1f;
    private const float KerbWidth = 0.5f;
    private const float KerbBlock = 2f;
    private const int Lanes = 4;

    /// <summary>Adds the ground under <paramref name="level"/> and returns the road object, the one runners land on.</summary>
    public static SceneObject Build(SceneObject level, LevelLayout layout, LevelLook look)
    {
        var ground = Shapes.Group(level, "Ground");
        var start = -RunUp;
        var end = layout.Length + 4f;
        var length = end - start;
        var middle = (start + end) / 2f;

        var road = Shapes.Box(ground, "Road", BalloonMaterials.Road, new Vector3(0f, -Thickness / 2f, middle), new Vector3(layout.Width, Thickness, length));
        road.AddComponent(new BoxCollider());
        road.AddComponent<Ground>();

        // Far wider than the view, slightly under the road so the two never flicker.
        Shapes.Box(ground, "Grass", BalloonMaterials.Paint(look.Ground), new Vector3(0f, -0.56f, middle + 40f), new Vector3(260f, 1f, length + 160f));

        var line = BalloonMaterials.Paint(Palette.Snow);
        for (var lane = 1; lane < Lanes; lane++)
        {
            var x = -layout.Width / 2f + lane * layout.Width / Lanes;
            for (var z = start + 1f; z < end - 1f; z += 4f)
                Shapes.Box(ground, "Lane Line", line, new Vector3(x, 0.005f, z), new Vector3(0.12f, 0.01f, 1.6f));
        }

        var white = BalloonMaterials.Paint(Palette.Snow);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * (layout.Width + KerbWidth) / 2f;
            var i = 0;
            for (var z = start; z < end; z += KerbBlock, i++)
                Shapes.Box(ground, "Kerb", i % 2 == 0 ? BalloonMaterials.Main : white,
                    new Vector3(x, 0.1f - 0.25f, z + KerbBlock / 2f), new Vector3(KerbWidth, 0.7f, KerbBlock));
        }
        return road;
    }
}
