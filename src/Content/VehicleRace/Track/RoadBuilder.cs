using System.Numerics;
using Content.Shared;
using Engine.Physics;
using Prototype7;

namespace Content.VehicleRace.Track;

/// <summary>
/// The road of a level: the asphalt from behind the start to the end platform, dashed lines
/// between the racers' lanes, striped kerbs, the start line, a rocky mound under every climb,
/// and the lane volumes that tell a vehicle what it drives on.
/// </summary>
internal static class RoadBuilder
{
    /// <summary>Road behind the start line, so the camera behind the racers looks at road.</summary>
    public const float RunUp = 24f;

    public static IReadOnlyList<Lane> Build(SceneObject level, Course course)
    {
        var road = Shapes.Group(level, "Road");
        var profile = course.Profile;
        Surface.Strip(road, "Asphalt", VehicleMaterials.Paint(TerrainColors.Of(CarType.Road)), profile, -RunUp, course.PlatformFront, 0f, Course.RoadWidth);
        Lines(road, course);
        Kerbs(road, course);
        foreach (var lane in course.Lanes)
            if (lane.Terrain == CarType.Climb) Mound(road, lane, profile);
        var start = Shapes.Group(road, "Start Line");
        for (var i = 0; i < 16; i++)
            Shapes.Box(start, "Chequer", VehicleMaterials.Paint(i % 2 == 0 ? Palette.Snow : Palette.Charcoal),
                new Vector3(-Course.RoadWidth / 2f + (i + 0.5f) * Course.RoadWidth / 16f, 0.02f, 2.9f), new Vector3(Course.RoadWidth / 16f, 0.02f, 0.5f));
        return Lanes(level, course);
    }

    private static void Lines(SceneObject road, Course course)
    {
        var paint = VehicleMaterials.Paint(Palette.Snow);
        for (var racer = 1; racer < Course.Racers; racer++)
        {
            var x = Course.LaneX(racer) - Course.LaneWidth / 2f;
            for (var z = -RunUp + 1f; z < course.PlatformFront - 1f; z += 3f)
                Shapes.Box(road, "Lane Line", paint, new Vector3(x, course.Profile.HeightAt(z) + 0.06f, z), new Vector3(0.1f, 0.02f, 1.4f));
        }
    }

    private static void Kerbs(SceneObject road, Course course)
    {
        var red = VehicleMaterials.Paint(Palette.Cherry);
        var white = VehicleMaterials.Paint(Palette.Snow);
        foreach (var side in new[] { -1f, 1f })
        {
            var i = 0;
            for (var z = -RunUp; z < course.PlatformFront; z += 2f, i++)
                Shapes.Box(road, "Kerb", i % 2 == 0 ? red : white, new Vector3(side * (Course.RoadWidth / 2f + 0.3f), course.Profile.HeightAt(z + 1f) + 0.05f, z + 1f),
                    new Vector3(0.6f, 0.3f, 2f));
        }
    }

    // Fills the space under a climb's slabs down into the ground, so from the side it reads as a rocky hill.
    private static void Mound(SceneObject road, LaneSpan lane, HeightProfile profile)
    {
        var top = profile.HeightAt((lane.Start + lane.End) / 2f);
        Surface.Strip(road, "Hill", VehicleMaterials.Paint(TerrainColors.Of(CarType.Climb).Scaled(0.8f)), profile,
            lane.Start, lane.End, 0f, Course.RoadWidth + 1.2f, -0.02f, top + 1f);
    }

    private static List<Lane> Lanes(SceneObject level, Course course)
    {
        var group = Shapes.Group(level, "Lanes");
        var lanes = new List<Lane>();
        foreach (var span in course.Lanes)
        {
            var volume = Shapes.Group(group, $"Lane {span.Terrain}", new Vector3(0f, 2f, (span.Start + span.End) / 2f));
            volume.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(Course.RoadWidth + 2f, 10f, span.Length) });
            lanes.Add(volume.AddComponent(new Lane { RoadType = span.Terrain }));
        }
        return lanes;
    }
}
