using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>One uploaded mesh per primitive shape, built once and drawn with each renderer's transform.</summary>
internal sealed unsafe class MeshCache : IDisposable
{
    private readonly Mesh[] meshes = new Mesh[Enum.GetValues<PrimitiveShape>().Length];

    public MeshCache()
    {
        foreach (var shape in Enum.GetValues<PrimitiveShape>()) meshes[(int)shape] = Upload(MeshGeometry.Build(shape));
    }

    public ref readonly Mesh this[PrimitiveShape shape] => ref meshes[(int)shape];

    public void Dispose()
    {
        foreach (var mesh in meshes) Raylib.UnloadMesh(mesh);
    }

    private static Mesh Upload(MeshGeometry geometry)
    {
        var mesh = new Mesh(geometry.Positions.Count, geometry.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        var positions = mesh.VerticesAs<System.Numerics.Vector3>();
        var normals = mesh.NormalsAs<System.Numerics.Vector3>();
        for (var i = 0; i < geometry.Positions.Count; i++)
        {
            positions[i] = geometry.Positions[i];
            normals[i] = geometry.Normals[i];
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
