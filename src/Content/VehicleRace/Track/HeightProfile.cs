using System.Numerics;

namespace Content.VehicleRace.Track;

/// <summary>
/// The height of the road along it, as straight pieces between points (z, height): flat road,
/// the humps of the climbs and the ramp up to the end platform. The track and the ground are
/// both made from it, so the wheels stay on the surface.
/// </summary>
public sealed class HeightProfile(IReadOnlyList<Vector2> points)
{
    /// <summary>The corners, as (z, height), in order along the road.</summary>
    public IReadOnlyList<Vector2> Points { get; } = points;

    public float HeightAt(float z)
    {
        if (Points.Count == 0 || z <= Points[0].X) return Points.Count == 0 ? 0f : Points[0].Y;
        for (var i = 1; i < Points.Count; i++)
        {
            var (a, b) = (Points[i - 1], Points[i]);
            if (z <= b.X) return b.X - a.X < 1e-4f ? b.Y : a.Y + (b.Y - a.Y) * (z - a.X) / (b.X - a.X);
        }
        return Points[^1].Y;
    }
}
