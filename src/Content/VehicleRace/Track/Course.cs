using Content.VehicleRace.Layout;
using Prototype7;

namespace Content.VehicleRace.Track;

/// <summary>
/// A level's road worked out from its layout, in the level's own units (z from the start line):
/// the lanes end to end, the rows of spots, the height of the road along it, and where the
/// end platform and the finish line are.
/// </summary>
public sealed record Course(
    RaceLayout Layout,
    IReadOnlyList<LaneSpan> Lanes,
    IReadOnlyList<SpotRowPlan> SpotRows,
    HeightProfile Profile,
    float PlatformFront,
    float FinishZ,
    float TrackEnd)
{
    /// <summary>The racers' lanes side by side, the player's second from the left.</summary>
    public const int Racers = 4;

    public const int PlayerLane = 1;

    /// <summary>Width of one racer's lane across the road.</summary>
    public const float LaneWidth = 3.6f;

    public const float RoadWidth = Racers * LaneWidth;

    /// <summary>Where the first lane volume begins: just ahead of where the vehicles stand.</summary>
    public const float FirstLaneZ = 3f;

    /// <summary>How far the finish line lies onto the end platform.</summary>
    public const float FinishOnPlatform = 4f;

    /// <summary>The centre of racer <paramref name="racer"/>'s lane across the road.</summary>
    public static float LaneX(int racer) => (racer - (Racers - 1) / 2f) * LaneWidth;
}

/// <summary>A lane volume: terrain <paramref name="Terrain"/> from <paramref name="Start"/> to <paramref name="End"/>.</summary>
public sealed record LaneSpan(CarType Terrain, float Start, float End)
{
    public float Length => End - Start;
}

/// <summary>A row of spots starting at <paramref name="Z"/>, left to right in every racer's lane, before terrain <paramref name="Terrain"/>.</summary>
public sealed record SpotRowPlan(float Z, IReadOnlyList<CarType> Kinds, CarType Terrain);
