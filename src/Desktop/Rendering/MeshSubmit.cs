using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws meshes with one shader kept bound: per mesh only its uniforms change and its vertex
/// array is drawn, where Raylib's DrawMesh also switches the program and every texture slot
/// on and off around each mesh. Matrices are Raylib's (column vectors), combined by Raylib's
/// own maths in DrawMesh's order, so depths come out the same to the bit and surfaces that
/// touch keep the same one in front.
/// </summary>
internal static class MeshSubmit
{
    /// <summary>Binds <paramref name="shader"/> after what is batched so far; returns the current view and projection.</summary>
    public static (Matrix4x4 View, Matrix4x4 Projection) Begin(Shader shader)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(shader.Id);
        return (Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
    }

    public static Matrix4x4 ModelViewProjection(in Matrix4x4 model, in (Matrix4x4 View, Matrix4x4 Projection) camera) =>
        Raymath.MatrixMultiply(Raymath.MatrixMultiply(model, camera.View), camera.Projection);

    /// <summary>What turns normals with <paramref name="model"/>.</summary>
    public static Matrix4x4 NormalMatrix(in Matrix4x4 model) => Raymath.MatrixTranspose(Raymath.MatrixInvert(model));

    /// <summary>Draws an indexed mesh, as every mesh of the <see cref="MeshCache"/> is.</summary>
    public static unsafe void Draw(in Mesh mesh)
    {
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
    }

    /// <summary>Leaves the state as Raylib's own drawing expects it.</summary>
    public static void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }
}
