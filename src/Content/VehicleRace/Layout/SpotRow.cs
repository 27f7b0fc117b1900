namespace Content.VehicleRace.Layout;

/// <summary>
/// Where the spots of a row lie across one racer's lane. Two spots leave the middle free, so a
/// racer that does not steer passes between them; three put one in the middle.
/// </summary>
public static class SpotRow
{
    public const int MinSpots = 2;
    public const int MaxSpots = 3;

    /// <summary>Length of a spot pad along the road.</summary>
    public const float Depth = 1.4f;

    /// <summary>Width of a spot pad across the lane.</summary>
    public const float Width = 0.8f;

    /// <summary>The sideways offset of spot <paramref name="index"/> of <paramref name="count"/> from the lane's centre.</summary>
    public static float Offset(int index, int count) => count == 2 ? (index == 0 ? -0.95f : 0.95f) : (index - 1) * 1.05f;
}
