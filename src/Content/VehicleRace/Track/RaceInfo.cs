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
        // Indexed: asked every frame, and a foreach through the interface may box its enumerator.
        var lanes = Course.Lanes;
        for (var i = 0; i < lanes.Count; i++)
            if (z >= lanes[i].Start && z < lanes[i].End) return lanes[i];
        return null;
    }
}
