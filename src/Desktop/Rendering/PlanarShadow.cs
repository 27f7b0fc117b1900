using System.Numerics;
using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>
/// Shadows as each shape flattened onto the ground along the light: cheap, sharp enough for
/// bright cartoon shapes, and right for anything that floats (the shadow stays on the ground).
/// All in the engine's world space, row vectors.
/// </summary>
internal static class PlanarShadow
{
    // A light nearly level would throw shadows to the horizon.
    private const float SteepestDrop = 0.35f;

    /// <summary>Moves every point along <paramref name="light"/> onto the plane y = <paramref name="height"/>.</summary>
    public static Matrix4x4 Projection(Vector3 light, float height)
    {
        var down = MathF.Min(light.Y, -SteepestDrop);
        var kx = -light.X / down;
        var kz = -light.Z / down;
        return new Matrix4x4(
            1f, 0f, 0f, 0f,
            kx, 0f, kz, 0f,
            0f, 0f, 1f, 0f,
            -kx * height, height, -kz * height, 1f);
    }

    /// <summary>
    /// Whether a shape stands up from the ground: it reaches above it and is not flat. Ground
    /// itself (road slabs, stripes, a blob under a runner) casts nothing.
    /// </summary>
    public static bool Casts(in Matrix4x4 localToWorld, PrimitiveShape shape, float ground)
    {
        var half = HalfExtents(shape);
        var halfHeight = MathF.Abs(localToWorld.M12) * half.X + MathF.Abs(localToWorld.M22) * half.Y + MathF.Abs(localToWorld.M32) * half.Z;
        return halfHeight > 0.03f && localToWorld.M42 + halfHeight > ground + 0.06f;
    }

    private static Vector3 HalfExtents(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Cylinder or PrimitiveShape.Capsule => new Vector3(0.5f, 1f, 0.5f),
        PrimitiveShape.Plane => new Vector3(5f, 0f, 5f),
        _ => new Vector3(0.5f),
    };
}
