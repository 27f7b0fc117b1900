using System.Numerics;
using Raylib_cs;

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

    private readonly int viewPos, fogRange;

    public ShadowShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
    }

    public Shader Shader { get; }

    public void SetFrame(Vector3 eye, Vector2 fogStartEnd)
    {
        Raylib.SetShaderValue(Shader, viewPos, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogRange, fogStartEnd, ShaderUniformDataType.Vec2);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
