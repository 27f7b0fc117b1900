using System.Numerics;
using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>
/// The six planes of a camera's view volume in the engine's world space, for skipping shapes
/// that cannot show. Planes come from the combined view-projection matrix (row vectors, clip
/// depth 0..1); a point is inside a plane when its signed distance is not negative.
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Vector4 left, right, bottom, top, near, far;

    public ViewFrustum(Camera camera, float aspect)
    {
        var m = camera.ViewMatrix * camera.ProjectionMatrix(aspect);
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Normalize(c4 + c1);
        right = Normalize(c4 - c1);
        bottom = Normalize(c4 + c2);
        top = Normalize(c4 - c2);
        near = Normalize(c3);
        far = Normalize(c4 - c3);
    }

    /// <summary>Whether a sphere may be seen: false only when it lies wholly outside one plane.</summary>
    public bool MayShow(Vector3 centre, float radius) =>
        Distance(left, centre) >= -radius && Distance(right, centre) >= -radius &&
        Distance(bottom, centre) >= -radius && Distance(top, centre) >= -radius &&
        Distance(near, centre) >= -radius && Distance(far, centre) >= -radius;

    /// <summary>A bounding sphere of a primitive drawn with <paramref name="localToWorld"/>, from the shape's own radius.</summary>
    public static (Vector3 Centre, float Radius) Bounds(in Matrix4x4 localToWorld, float shapeRadius)
    {
        var x = new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).Length();
        var y = new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).Length();
        var z = new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).Length();
        return (localToWorld.Translation, shapeRadius * MathF.Max(x, MathF.Max(y, z)));
    }

    private static float Distance(Vector4 plane, Vector3 p) => plane.X * p.X + plane.Y * p.Y + plane.Z * p.Z + plane.W;

    private static Vector4 Normalize(Vector4 plane) => plane / new Vector3(plane.X, plane.Y, plane.Z).Length();
}
