namespace Content.VehicleRace.Track;

/// <summary>Keeps, on a level root, the course it was built from, for the trace and the demo driver.</summary>
public sealed class RaceInfo : Component
{
    public Course? Course;

    /// <summary>The level's number as players see it, 1 for the first.</summary>
    public int Number;

    /// <summary>The lane of the course at <paramref name="z"/> (level units), or null before the first.</summary>
    public LaneSpan? LaneAt(float z)
    {
        if (Course is null) return null;
        foreach (var lane in Course.Lanes)
            if (z >= lane.Start && z < lane.End) return lane;
        return null;
    }
}
