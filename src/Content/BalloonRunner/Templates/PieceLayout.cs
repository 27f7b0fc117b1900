using System.Numerics;

namespace Content.BalloonRunner.Templates;

/// <summary>Evenly spread directions for the pieces of an effect (a golden-angle spiral over a sphere).</summary>
internal static class PieceLayout
{
    private static readonly float GoldenAngle = MathF.PI * (3f - MathF.Sqrt(5f));

    /// <summary>Direction <paramref name="i"/> of <paramref name="count"/>; with <paramref name="upward"/> only the upper half.</summary>
    public static Vector3 Direction(int i, int count, bool upward = false)
    {
        var y = upward ? 1f - (i + 0.5f) / count : 1f - 2f * (i + 0.5f) / count;
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        var angle = GoldenAngle * i;
        return new Vector3(MathF.Cos(angle) * ring, y, MathF.Sin(angle) * ring);
    }
}
