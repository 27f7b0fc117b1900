using System.Numerics;
using Content.BalloonRunner.Layout;
using Content.Shared;
using Engine.Physics;
using Engine.Rendering;
using Content.BalloonRunner.View;
using Prototype6;

namespace Content.BalloonRunner.Scenery;

/// <summary>
/// The dangers of a level: walls standing on the road, striped in the look's colours with a yellow
/// cap, and overhead bars striped yellow and dark between two posts. Each is one object whose
/// box collider is exactly the designed box; the look hangs under it.
/// </summary>
public static class ObstacleBuilder
{
    public static IReadOnlyList<SceneObject> Walls(SceneObject level, LevelLayout layout, LevelLook look)
    {
        var group = Shapes.Group(level, "Walls");
        var red = BalloonMaterials.Paint(look.Wall);
        var white = BalloonMaterials.Paint(look.WallStripe);
        var cap = BalloonMaterials.Paint(Palette.Sunshine);
        var walls = new List<SceneObject>();
        for (var i = 0; i < layout.Obstacles.Count; i++)
        {
            var box = layout.Obstacles[i];
            var wall = Solid(group, $"Wall {i + 1}", box);
            Shapes.Box(wall, "Block", red, Vector3.Zero, new Vector3(box.Width, box.Height, box.Depth));
            Shapes.Box(wall, "Cap", cap, new Vector3(0f, box.Height / 2f + 0.04f, 0f), new Vector3(box.Width + 0.06f, 0.08f, box.Depth + 0.06f));
            for (var x = -box.Width / 2f + 0.6f; x < box.Width / 2f - 0.3f; x += 1.2f)
                Shapes.Box(wall, "Stripe", white, new Vector3(x, 0f, 0f), new Vector3(0.35f, box.Height * 0.8f, box.Depth + 0.04f), new Vector3(0f, 0f, 20f));
            walls.Add(wall);
        }
        return walls;
    }

    public static IReadOnlyList<SceneObject> Bars(SceneObject level, LevelLayout layout)
    {
        var group = Shapes.Group(level, "Bars");
        var yellow = BalloonMaterials.Paint(Palette.Sunshine);
        var dark = BalloonMaterials.Paint(Palette.Charcoal);
        var bars = new List<SceneObject>();
        for (var i = 0; i < layout.Bars.Count; i++)
        {
            var box = layout.Bars[i];
            var bar = Solid(group, $"Bar {i + 1}", box);
            var segments = Math.Max(1, (int)MathF.Round(box.Width / 1f));
            var step = box.Width / segments;
            for (var s = 0; s < segments; s++)
                Shapes.Box(bar, "Stripe", s % 2 == 0 ? yellow : dark, new Vector3(-box.Width / 2f + step * (s + 0.5f), 0f, 0f), new Vector3(step, box.Height, box.Depth));
            // Posts stand outside the road, so nothing running along it can touch them.
            foreach (var side in new[] { -1f, 1f })
            {
                var top = box.Bottom + box.Height;
                var ground = new Vector3(side * (layout.Width / 2f + 0.5f) - box.X, -(box.Bottom + box.Height / 2f), 0f);
                Shapes.Rod(bar, "Post", PrimitiveShape.Cylinder, dark, ground + new Vector3(0f, top / 2f, 0f), 0.3f, top);
            }
            bars.Add(bar);
        }
        return bars;
    }

    private static SceneObject Solid(SceneObject group, string name, BoxLayout box)
    {
        var obj = Shapes.Group(group, name, new Vector3(box.X, box.Bottom + box.Height / 2f, box.Z));
        obj.AddComponent(new BoxCollider { Size = new Vector3(box.Width, box.Height, box.Depth) });
        // Bars are obstacles too: a body floated up into one crashes, and the upper sensors see them coming.
        obj.AddComponent<Obstacle>();
        obj.AddComponent<SeeThrough>();
        return obj;
    }
}
