using System.Numerics;
using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>
/// Triangle lists (positions and normals) of the primitive shapes at the sizes the engine
/// documents, wound counter-clockwise seen from outside in the renderer's right-handed space.
/// Built in plain C# so the shapes can be checked without a window.
/// </summary>
internal sealed class MeshGeometry
{
    private readonly int slices;
    private readonly int ringCount;

    private MeshGeometry(bool coarse)
    {
        // The coarse version is for shapes that cover few pixels: a tenth of the triangles.
        slices = coarse ? 10 : 24;
        ringCount = coarse ? 6 : 16;
    }

    public List<Vector3> Positions { get; } = [];
    public List<Vector3> Normals { get; } = [];

    public int TriangleCount => Positions.Count / 3;

    /// <summary>
    /// The triangles with each corner that repeats (same position and normal) stored once:
    /// the rasteriser then shades a shared corner once rather than once per triangle.
    /// </summary>
    public (List<Vector3> Positions, List<Vector3> Normals, List<ushort> Indices) Shared()
    {
        var index = new Dictionary<(Vector3, Vector3), ushort>();
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<ushort>(Positions.Count);
        for (var i = 0; i < Positions.Count; i++)
        {
            var corner = (Positions[i], Normals[i]);
            if (!index.TryGetValue(corner, out var at))
            {
                at = checked((ushort)positions.Count);
                index.Add(corner, at);
                positions.Add(Positions[i]);
                normals.Add(Normals[i]);
            }
            indices.Add(at);
        }
        return (positions, normals, indices);
    }

    /// <summary>Distance from the origin to the farthest vertex.</summary>
    public float Radius => Positions.Count == 0 ? 0f : Positions.Max(p => p.Length());

    public static MeshGeometry Build(PrimitiveShape shape, bool coarse = false)
    {
        var g = new MeshGeometry(coarse);
        switch (shape)
        {
            case PrimitiveShape.Cube: g.AddCube(); break;
            case PrimitiveShape.Sphere: g.AddLatheRings(g.SphereRings(0f)); break;
            case PrimitiveShape.Capsule: g.AddLatheRings(g.SphereRings(0.5f)); break;
            case PrimitiveShape.Cylinder: g.AddCylinder(); break;
            case PrimitiveShape.Cone: g.AddCone(); break;
            case PrimitiveShape.Plane: g.AddPlane(); break;
            default: throw new ArgumentOutOfRangeException(nameof(shape), shape, null);
        }
        return g;
    }

    /// <summary>Adds a triangle, turning it to face the way <paramref name="outward"/> points.</summary>
    private void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc, Vector3 outward)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0)
        {
            (b, c) = (c, b);
            (nb, nc) = (nc, nb);
        }
        Positions.Add(a); Positions.Add(b); Positions.Add(c);
        Normals.Add(na); Normals.Add(nb); Normals.Add(nc);
    }

    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 na, Vector3 nb, Vector3 nc, Vector3 nd)
    {
        var outward = na + nb + nc + nd;
        Triangle(a, b, c, na, nb, nc, outward);
        Triangle(a, c, d, na, nc, nd, outward);
    }

    private void FlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n) => Quad(a, b, c, d, n, n, n, n);

    private void AddCube()
    {
        for (var axis = 0; axis < 3; axis++)
        for (var sign = -1; sign <= 1; sign += 2)
        {
            var n = Axis(axis) * sign;
            var u = Axis((axis + 1) % 3) * 0.5f;
            var v = Axis((axis + 2) % 3) * 0.5f;
            var centre = n * 0.5f;
            FlatQuad(centre - u - v, centre + u - v, centre + u + v, centre - u + v, n);
        }
    }

    // Rings from the bottom pole to the top pole: (height, radius, normal's up part, normal's outward part).
    private List<(float Y, float Radius, float NormalY, float NormalOut)> SphereRings(float halfStretch)
    {
        var rings = new List<(float, float, float, float)>();
        for (var i = 0; i <= ringCount; i++)
        {
            var lat = -MathF.PI / 2 + MathF.PI * i / ringCount;
            var (sin, cos) = MathF.SinCos(lat);
            var shift = lat < 0 ? -halfStretch : lat > 0 ? halfStretch : 0f;
            if (i == ringCount / 2 && halfStretch > 0)
            {
                rings.Add((-halfStretch, 0.5f, 0f, 1f));
                rings.Add((halfStretch, 0.5f, 0f, 1f));
                continue;
            }
            rings.Add((sin * 0.5f + shift, cos * 0.5f, sin, cos));
        }
        return rings;
    }

    private void AddLatheRings(List<(float Y, float Radius, float NormalY, float NormalOut)> rings)
    {
        for (var r = 0; r < rings.Count - 1; r++)
        for (var s = 0; s < slices; s++)
        {
            var (lo, hi) = (rings[r], rings[r + 1]);
            var (a0, a1) = (Around(s), Around(s + 1));
            var p00 = new Vector3(a0.X * lo.Radius, lo.Y, a0.Y * lo.Radius);
            var p10 = new Vector3(a1.X * lo.Radius, lo.Y, a1.Y * lo.Radius);
            var p01 = new Vector3(a0.X * hi.Radius, hi.Y, a0.Y * hi.Radius);
            var p11 = new Vector3(a1.X * hi.Radius, hi.Y, a1.Y * hi.Radius);
            var n00 = new Vector3(a0.X * lo.NormalOut, lo.NormalY, a0.Y * lo.NormalOut);
            var n10 = new Vector3(a1.X * lo.NormalOut, lo.NormalY, a1.Y * lo.NormalOut);
            var n01 = new Vector3(a0.X * hi.NormalOut, hi.NormalY, a0.Y * hi.NormalOut);
            var n11 = new Vector3(a1.X * hi.NormalOut, hi.NormalY, a1.Y * hi.NormalOut);
            // Pole rings have no area on one side: one triangle, not two.
            if (lo.Radius > 1e-5f) Triangle(p00, p10, p11, n00, n10, n11, n00 + n10 + n11);
            if (hi.Radius > 1e-5f) Triangle(p00, p11, p01, n00, n11, n01, n00 + n11 + n01);
        }
    }

    private void AddCylinder()
    {
        for (var s = 0; s < slices; s++)
        {
            var (a0, a1) = (Around(s), Around(s + 1));
            var n0 = new Vector3(a0.X, 0, a0.Y);
            var n1 = new Vector3(a1.X, 0, a1.Y);
            Quad(n0 * 0.5f - Vector3.UnitY, n1 * 0.5f - Vector3.UnitY, n1 * 0.5f + Vector3.UnitY, n0 * 0.5f + Vector3.UnitY, n0, n1, n1, n0);
            Cap(a0, a1, 1f);
            Cap(a0, a1, -1f);
        }
    }

    private void AddCone()
    {
        // The side leans back by the slope of a cone of radius 0.5 and height 1.
        var slope = Vector2.Normalize(new Vector2(1f, 0.5f));
        for (var s = 0; s < slices; s++)
        {
            var (a0, a1) = (Around(s), Around(s + 1));
            var mid = Around(s + 0.5f);
            var n0 = new Vector3(a0.X * slope.X, slope.Y, a0.Y * slope.X);
            var n1 = new Vector3(a1.X * slope.X, slope.Y, a1.Y * slope.X);
            var tip = new Vector3(mid.X * slope.X, slope.Y, mid.Y * slope.X);
            Triangle(new Vector3(a0.X * 0.5f, -0.5f, a0.Y * 0.5f), new Vector3(a1.X * 0.5f, -0.5f, a1.Y * 0.5f), new Vector3(0, 0.5f, 0), n0, n1, tip, n0 + n1);
            Cap(a0, a1, -0.5f);
        }
    }

    private void Cap(Vector2 a0, Vector2 a1, float y)
    {
        var n = new Vector3(0, MathF.Sign(y), 0);
        Triangle(new Vector3(0, y, 0), new Vector3(a0.X * 0.5f, y, a0.Y * 0.5f), new Vector3(a1.X * 0.5f, y, a1.Y * 0.5f), n, n, n, n);
    }

    // A grid rather than two triangles, so distance fog and lighting stay smooth across a big ground.
    private void AddPlane()
    {
        const int cells = 20;
        const float size = 10f;
        const float step = size / cells;
        for (var i = 0; i < cells; i++)
        for (var j = 0; j < cells; j++)
        {
            var x = -size / 2 + i * step;
            var z = -size / 2 + j * step;
            FlatQuad(new Vector3(x, 0, z), new Vector3(x + step, 0, z), new Vector3(x + step, 0, z + step), new Vector3(x, 0, z + step), Vector3.UnitY);
        }
    }

    private Vector2 Around(float slice)
    {
        var (sin, cos) = MathF.SinCos(2 * MathF.PI * slice / slices);
        return new Vector2(cos, sin);
    }

    private static Vector3 Axis(int i) => i switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
}
