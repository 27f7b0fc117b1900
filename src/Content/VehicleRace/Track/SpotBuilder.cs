using System.Numerics;
using Content.Shared;
using Content.VehicleRace.Layout;
using Engine.Physics;
using Prototype7;

namespace Content.VehicleRace.Track;

/// <summary>
/// The rows of spots: in every racer's lane a glowing pad in the colour of its kind, framed in
/// white, with the kind's sign floating and turning over it; the pad is the trigger volume.
/// </summary>
internal static class SpotBuilder
{
    public static IReadOnlyList<Spot> Build(SceneObject parent, Course course)
    {
        var group = Shapes.Group(parent, "Spots");
        var spots = new List<Spot>();
        foreach (var row in course.SpotRows)
        {
            var z = row.Z + SpotRow.Depth / 2f;
            var y = course.Profile.HeightAt(z);
            for (var racer = 0; racer < Course.Racers; racer++)
                for (var i = 0; i < row.Kinds.Count; i++)
                {
                    var at = new Vector3(Course.LaneX(racer) + SpotRow.Offset(i, row.Kinds.Count), y, z);
                    spots.Add(Pad(group, row.Kinds[i], at));
                }
        }
        return spots;
    }

    private static Spot Pad(SceneObject group, CarType kind, Vector3 at)
    {
        var pad = Shapes.Group(group, $"Spot {kind}", at);
        Shapes.Box(pad, "Frame", VehicleMaterials.Paint(Palette.Snow), new Vector3(0f, 0.05f, 0f), new Vector3(SpotRow.Width + 0.12f, 0.06f, SpotRow.Depth + 0.12f));
        Shapes.Box(pad, "Pad", VehicleMaterials.Paint(TerrainColors.Of(kind)), new Vector3(0f, 0.09f, 0f), new Vector3(SpotRow.Width - 0.04f, 0.05f, SpotRow.Depth - 0.04f));
        var sign = Shapes.Group(pad, "Sign", new Vector3(0f, 0.75f, 0f));
        SpotSigns.Build(sign, kind);
        sign.AddComponent<Hover>();
        pad.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(SpotRow.Width, 3f, SpotRow.Depth), Center = new Vector3(0f, 1.5f, 0f) });
        return pad.AddComponent(new Spot { SpotType = kind });
    }
}
