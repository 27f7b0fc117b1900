using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using Camera = Engine.Rendering.Camera;

namespace Desktop.Rendering;

/// <summary>
/// Marks shadowed pixels in the frame's alpha channel (0 full shadow, 1 none), fading with
/// the fog; the pass that puts the frame on screen darkens by it. Writing a mark rather than
/// blending a dark colour means overlapping shadows darken once, not twice.
/// </summary>
internal sealed class ShadowShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 worldPos;
        void main() {
            worldPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 worldPos;
        uniform vec3 viewPos;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main() {
            float fog = fogRange.y > fogRange.x
                ? clamp((distance(worldPos, viewPos) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0)
                : 0.0;
            finalColor = vec4(0.0, 0.0, 0.0, fog);
        }
        """;

    private readonly int viewPos, fogRange, mvp, model;

    public ShadowShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        mvp = Raylib.GetShaderLocation(Shader, "mvp");
        model = Raylib.GetShaderLocation(Shader, "matModel");
    }

    public Shader Shader { get; }

    /// <summary>Sets the frame's eye and fog from the world's settings and its camera.</summary>
    public void SetFrame(RenderSettings render, Camera camera)
    {
        Raylib.SetShaderValue(Shader, viewPos, SceneRenderer.Mirror(camera.Transform.Position), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogRange, LitShader.FogRange(render), ShaderUniformDataType.Vec2);
    }

    /// <summary>Draws one flattened caster between <see cref="MeshSubmit.Begin"/> and <see cref="MeshSubmit.End"/>.</summary>
    public void Draw(in Mesh mesh, in Matrix4x4 toWorld, in (Matrix4x4 View, Matrix4x4 Projection) camera)
    {
        Rlgl.SetUniformMatrix(model, toWorld);
        Rlgl.SetUniformMatrix(mvp, MeshSubmit.ModelViewProjection(toWorld, camera));
        MeshSubmit.Draw(mesh);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
