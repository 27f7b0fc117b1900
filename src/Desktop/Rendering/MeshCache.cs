using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Two uploaded meshes per primitive shape, fine and coarse, built once and drawn with each
/// renderer's transform; the coarse one serves shapes that cover only a few pixels.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    /// <summary>Below this radius on screen, in pixels, a shape is drawn coarse.</summary>
    public const float CoarseBelowPixels = 24f;

    private readonly Mesh[] meshes = new Mesh[Enum.GetValues<PrimitiveShape>().Length];
    private readonly Mesh[] coarse = new Mesh[Enum.GetValues<PrimitiveShape>().Length];
    private readonly float[] radii = new float[Enum.GetValues<PrimitiveShape>().Length];

    public MeshCache()
        : this(MeshShapes.Build())
    {
    }

    /// <summary>Uploads shapes built beforehand (see <see cref="MeshShapes.StartAfter"/>).</summary>
    public MeshCache(MeshShapes shapes)
    {
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
        {
            meshes[(int)shape] = Upload(shapes.Fine[(int)shape]);
            coarse[(int)shape] = Upload(shapes.Coarse[(int)shape]);
            radii[(int)shape] = shapes.Radii[(int)shape];
        }
    }

    public ref readonly Mesh this[PrimitiveShape shape] => ref meshes[(int)shape];

    /// <summary>The mesh to draw for a shape covering <paramref name="screenRadius"/> pixels.</summary>
    public ref readonly Mesh For(PrimitiveShape shape, float screenRadius) =>
        ref screenRadius < CoarseBelowPixels ? ref coarse[(int)shape] : ref meshes[(int)shape];

    /// <summary>Radius of the sphere round the shape's origin that holds the whole shape.</summary>
    public float Radius(PrimitiveShape shape) => radii[(int)shape];

    public void Dispose()
    {
        foreach (var mesh in meshes) Raylib.UnloadMesh(mesh);
        foreach (var mesh in coarse) Raylib.UnloadMesh(mesh);
    }

    private static Mesh Upload(MeshShapes.Corners shape)
    {
        var (corners, cornerNormals, triangles) = shape;
        var mesh = new Mesh(corners.Count, triangles.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<System.Numerics.Vector3>();
        var normals = mesh.NormalsAs<System.Numerics.Vector3>();
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < corners.Count; i++)
        {
            positions[i] = corners[i];
            normals[i] = cornerNormals[i];
        }
        for (var i = 0; i < triangles.Count; i++) indices[i] = triangles[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
