/*
 * Compiles one GLSL program, looks up its uniform locations once, then feeds it at two rates.
 * SetFrame uploads what all meshes of a frame share, and Draw uploads one mesh's colour and
 * matrices before submitting it. SetFrame has to run before the frame's draws, since uniforms keep
 * their last values. Light direction and eye are mirrored in Z to match the space the model
 * matrices lead to.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using Camera = Engine.Rendering.Camera;

namespace Desktop.Rendering;

/// <summary>
/// Flat colour lit by one directional light plus ambient, per vertex (cheap on software GL),
/// with linear distance fog per pixel.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// lightDir is the way the light travels, so it is negated before the dot product: light going
    /// straight down gives an upward normal the full 1, and faces turned away get ambient only.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec3 litColor;
        out vec3 worldPos;
        void main() {
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            litColor = colDiffuse.rgb * (ambient + lightColor * max(dot(n, -lightDir), 0.0));
            worldPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// With a range of (20, 60), a pixel 30 units from the eye is a quarter fog. Alpha bypasses the
    /// fog and stays the tint's own.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 litColor;
        in vec3 worldPos;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main() {
            float fog = fogRange.y > fogRange.x
                ? clamp((distance(worldPos, viewPos) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0)
                : 0.0;
            finalColor = vec4(mix(litColor, fogColor, fog), colDiffuse.a);
        }
        """;

    private readonly int lightDir, lightColor, ambient, viewPos, fogColor, fogRange;
    private readonly int mvp, model, normal, color;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        ambient = Raylib.GetShaderLocation(Shader, "ambient");
        viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        mvp = Raylib.GetShaderLocation(Shader, "mvp");
        model = Raylib.GetShaderLocation(Shader, "matModel");
        normal = Raylib.GetShaderLocation(Shader, "matNormal");
        color = Raylib.GetShaderLocation(Shader, "colDiffuse");
    }

    public Shader Shader { get; }

    /// <summary>Sets the frame's light, fog and eye from the world's settings and its camera.</summary>
    public void SetFrame(RenderSettings render, Camera camera)
    {
        // Unit length matters: the vertex stage uses the dot product directly as brightness.
        Raylib.SetShaderValue(Shader, lightDir, Vector3.Normalize(SceneRenderer.Mirror(render.LightDirection)), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColor, render.LightColor.ToRgb(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambient, render.AmbientColor.ToRgb(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewPos, SceneRenderer.Mirror(camera.Transform.Position), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColor, render.FogColor.ToRgb(), ShaderUniformDataType.Vec3);
        // An end at or before the start is pushed 0.01 past it, so (50, 40) becomes (50, 50.01), a
        // near-hard edge rather than a division by zero.
        Raylib.SetShaderValue(Shader, fogRange, FogRange(render), ShaderUniformDataType.Vec2);
    }

    /// <summary>Where fog starts and ends; both 0 when there is none.</summary>
    public static Vector2 FogRange(RenderSettings render) =>
        render.FogEnabled ? new Vector2(render.FogStart, MathF.Max(render.FogEnd, render.FogStart + 0.01f)) : Vector2.Zero;

    /// <summary>Draws one mesh between <see cref="MeshSubmit.Begin"/> and <see cref="MeshSubmit.End"/>, as Raylib's DrawMesh would with this shader.</summary>
    public unsafe void Draw(in Mesh mesh, in Matrix4x4 toWorld, Raylib_cs.Color tint, in (Matrix4x4 View, Matrix4x4 Projection) camera)
    {
        var rgba = new Vector4(tint.R, tint.G, tint.B, tint.A) / 255f;
        // This call names no shader and writes to the bound program, hence the need for
        // MeshSubmit.Begin first.
        Rlgl.SetUniform(color, &rgba, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.SetUniformMatrix(model, toWorld);
        // The inverse transpose keeps normals perpendicular under uneven scale: stretching X by 2
        // turns (1, 1, 0) into (0.5, 1, 0), which the vertex stage then normalises.
        Rlgl.SetUniformMatrix(normal, MeshSubmit.NormalMatrix(toWorld));
        Rlgl.SetUniformMatrix(mvp, MeshSubmit.ModelViewProjection(toWorld, camera));
        MeshSubmit.Draw(mesh);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
