using System.Numerics;
using Content.VehicleRace.Layout;
using Prototype7;

namespace Content.VehicleRace.Track;

/// <summary>Lays a level's stretches end to end into a <see cref="Course"/>.</summary>
public static class CoursePlanner
{
    /// <summary>Share of a climb spent going up (and again coming down); the rest is the top.</summary>
    private const float ClimbSlope = 0.4f;

    private const float ClimbHeight = 1.8f;

    /// <summary>Road length per unit of end platform height on the ramp up to it.</summary>
    private const float RampPerHeight = 4f;

    public static Course Plan(RaceLayout layout)
    {
        var lanes = new List<LaneSpan>();
        var rows = new List<SpotRowPlan>();
        var profile = new List<Vector2> { new(-40f, 0f) };
        var z = Course.FirstLaneZ;
        foreach (var stretch in layout.Stretches)
        {
            var terrainStart = z + stretch.RoadBefore;
            lanes.Add(new LaneSpan(CarType.Road, z, terrainStart));
            rows.Add(new SpotRowPlan(terrainStart - layout.SpotLead - SpotRow.Depth, stretch.Spots, stretch.Terrain));
            var end = terrainStart + stretch.Length;
            lanes.Add(new LaneSpan(stretch.Terrain, terrainStart, end));
            if (stretch.Terrain == CarType.Climb)
            {
                var slope = stretch.Length * ClimbSlope;
                var height = MathF.Min(ClimbHeight, stretch.Length * 0.15f);
                profile.Add(new Vector2(terrainStart, 0f));
                profile.Add(new Vector2(terrainStart + slope, height));
                profile.Add(new Vector2(end - slope, height));
                profile.Add(new Vector2(end, 0f));
            }
            z = end;
        }
        var ramp = layout.EndPlatformHeight * RampPerHeight;
        var platformFront = z + layout.FinishRun + ramp;
        var finish = platformFront + Course.FinishOnPlatform;
        profile.Add(new Vector2(platformFront - ramp, 0f));
        profile.Add(new Vector2(platformFront, layout.EndPlatformHeight));
        profile.Add(new Vector2(platformFront + 40f, layout.EndPlatformHeight));
        // The last road lane runs past the finish line, so nothing else is entered on the way there.
        lanes.Add(new LaneSpan(CarType.Road, z, finish + 6f));
        return new Course(layout, lanes, rows, new HeightProfile(profile), platformFront, finish, finish + 2f);
    }
}
