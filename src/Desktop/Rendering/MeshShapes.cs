using System.Numerics;
using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>
/// Every primitive shape's corners and triangles, fine and coarse, ready to upload. Plain C#
/// with no GL, so a window can have it built on a worker while it opens.
/// </summary>
internal sealed class MeshShapes
{
    private MeshShapes(Corners[] fine, Corners[] coarse, float[] radii) => (Fine, Coarse, Radii) = (fine, coarse, radii);

    /// <summary>Each shape's corners, each stored once, and its triangles as corner indices.</summary>
    public readonly record struct Corners(List<Vector3> Positions, List<Vector3> Normals, List<ushort> Triangles);

    /// <summary>By shape.</summary>
    public Corners[] Fine { get; }

    /// <summary>By shape.</summary>
    public Corners[] Coarse { get; }

    /// <summary>By shape: radius of the sphere round the shape's origin that holds the whole shape.</summary>
    public float[] Radii { get; }

    /// <summary>Builds the shapes on a worker once <paramref name="before"/> is done.</summary>
    public static Task<MeshShapes> StartAfter(Task before) => before.ContinueWith(_ => Build(), TaskScheduler.Default);

    public static MeshShapes Build()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        var fine = new Corners[shapes.Length];
        var coarse = new Corners[shapes.Length];
        var radii = new float[shapes.Length];
        foreach (var shape in shapes)
        {
            var geometry = MeshGeometry.Build(shape);
            fine[(int)shape] = Share(geometry);
            coarse[(int)shape] = Share(MeshGeometry.Build(shape, coarse: true));
            radii[(int)shape] = geometry.Radius;
        }
        return new MeshShapes(fine, coarse, radii);
    }

    private static Corners Share(MeshGeometry geometry)
    {
        var (positions, normals, triangles) = geometry.Shared();
        return new Corners(positions, normals, triangles);
    }
}
