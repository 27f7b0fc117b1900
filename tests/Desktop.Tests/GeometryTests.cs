/*
 * Checks the generated primitive meshes at both levels of detail. MeshGeometry.Build gives a flat
 * list with three positions and normals per triangle, and this list is the reference for
 * everything else. The shape tests check its size, winding and normals, while the later ones
 * expand the indexed forms, from Shared and from MeshShapes, and demand the same corners in the
 * same order.
 */
using System.Numerics;
using Desktop.Rendering;
using Engine.Rendering;

namespace Desktop.Tests;

public class GeometryTests
{
    [Theory]
    [InlineData(PrimitiveShape.Cube, 0.5f, 0.5f, false)]
    [InlineData(PrimitiveShape.Sphere, 0.5f, 0.5f, false)]
    [InlineData(PrimitiveShape.Cylinder, 0.5f, 1f, false)]
    [InlineData(PrimitiveShape.Capsule, 0.5f, 1f, false)]
    [InlineData(PrimitiveShape.Cone, 0.5f, 0.5f, false)]
    [InlineData(PrimitiveShape.Plane, 5f, 0f, false)]
    [InlineData(PrimitiveShape.Sphere, 0.5f, 0.5f, true)]
    [InlineData(PrimitiveShape.Capsule, 0.5f, 1f, true)]
    [InlineData(PrimitiveShape.Cone, 0.5f, 0.5f, true)]
    public void Shapes_have_their_documented_size_and_face_outwards(PrimitiveShape shape, float halfWidth, float halfHeight, bool coarse)
    {
        var mesh = MeshGeometry.Build(shape, coarse);
        var p = mesh.Positions;

        Assert.True(mesh.TriangleCount > 0);
        Assert.Equal(p.Count, mesh.Normals.Count);
        // Width is the largest reach along X or Z alone, not the diagonal, so a cube of side 1
        // gives 0.5 just as a sphere of radius 0.5 does.
        Assert.Equal(halfWidth, p.Max(v => MathF.Max(MathF.Abs(v.X), MathF.Abs(v.Z))), 3);
        Assert.Equal(halfHeight, p.Max(v => v.Y), 3);
        Assert.Equal(-halfHeight, p.Min(v => v.Y), 3);
        // Corners come in threes, one triangle per step, so i / 3 in the message is the triangle
        // number.
        for (var i = 0; i < p.Count; i += 3)
        {
            // The cross product of two edges points to the side from which the corners run
            // counter-clockwise, so a positive dot product with the outward direction proves the
            // winding.
            var face = Vector3.Cross(p[i + 1] - p[i], p[i + 2] - p[i]);
            // Every shape is convex around its centre (the plane faces up): counter-clockwise seen from outside.
            var outward = shape == PrimitiveShape.Plane ? Vector3.UnitY : (p[i] + p[i + 1] + p[i + 2]) / 3f;
            Assert.True(Vector3.Dot(face, outward) > 0, $"{shape} triangle {i / 3} faces inwards");
            Assert.True(Vector3.Dot(mesh.Normals[i], outward) > 0, $"{shape} normal {i} points inwards");
            Assert.Equal(1f, mesh.Normals[i].Length(), 3);
        }
    }

    [Theory]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Capsule)]
    [InlineData(PrimitiveShape.Cylinder)]
    public void The_coarse_shape_has_less_than_half_the_triangles(PrimitiveShape shape) =>
        Assert.True(MeshGeometry.Build(shape, coarse: true).TriangleCount * 2 < MeshGeometry.Build(shape).TriangleCount);

    /// <summary>
    /// An expectedCorners of -1 means no exact count, only the ratio check below. The cube expects
    /// 6 faces times 4 corners, the plane a grid of 21 by 21 corners.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveShape.Cube, false, 24)]     // four corners a face: faces meet at hard edges
    [InlineData(PrimitiveShape.Sphere, false, -1)]
    [InlineData(PrimitiveShape.Capsule, true, -1)]
    [InlineData(PrimitiveShape.Cylinder, false, -1)]
    [InlineData(PrimitiveShape.Cone, true, -1)]
    [InlineData(PrimitiveShape.Plane, false, 21 * 21)]
    public void Shared_corners_give_back_the_same_triangles_with_fewer_vertices(PrimitiveShape shape, bool coarse, int expectedCorners)
    {
        var mesh = MeshGeometry.Build(shape, coarse);
        var (positions, normals, indices) = mesh.Shared();

        Assert.Equal(mesh.Positions.Count, indices.Count);
        for (var i = 0; i < indices.Count; i++)
        {
            // Looking each index up must give the flat list back exactly, without tolerance, so
            // sharing may only merge corners whose position and normal both match.
            Assert.Equal(mesh.Positions[i], positions[indices[i]]);
            Assert.Equal(mesh.Normals[i], normals[indices[i]]);
        }
        if (expectedCorners > 0) Assert.Equal(expectedCorners, positions.Count);
        // Smooth sides share each corner between neighbouring triangles: a third or more fewer.
        else Assert.True(positions.Count * 3 < mesh.Positions.Count * 2, $"{shape}: {positions.Count} corners for {mesh.Positions.Count} triangle corners");
    }

    [Fact]
    public void Shapes_built_ahead_draw_each_shape_triangle_for_triangle_at_both_details()
    {
        var shapes = MeshShapes.Build();
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
        foreach (var coarse in new[] { false, true })
        {
            var mesh = MeshGeometry.Build(shape, coarse);
            // The lists are indexed by the enum's number, so their order has to follow the values
            // of PrimitiveShape.
            var (positions, normals, triangles) = (coarse ? shapes.Coarse : shapes.Fine)[(int)shape];
            Assert.Equal(mesh.Positions, triangles.Select(t => positions[t]));
            Assert.Equal(mesh.Normals, triangles.Select(t => normals[t]));
            // Radii holds one entry per shape for both details, so the coarse and the fine mesh
            // must report the same radius.
            Assert.Equal(mesh.Radius, shapes.Radii[(int)shape]);
        }
    }
}
