/*
 * Compiles the fragment shader once, keeps the locations of its two uniforms, and sets both
 * through SetFrame, which has to run before the first draw because GLSL uniforms start at zero.
 * The frame's alpha channel carries the shadow mark: 1 leaves a pixel's colour alone, 0 multiplies
 * it by the shadow colour, and values between mix the two. Creating, setting and disposing all
 * need the window's GL context.
 */
using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Puts the drawn frame on screen: darkens the pixels the shadow pass marked, then smooths
/// stair-stepped edges by blending along them, where the brightness jumps between neighbours.
/// One pass over the frame, drawn one texel to a pixel: five unfiltered reads a pixel, and four
/// filtered ones more on edges only.
/// </summary>
internal sealed class FinishShader : IDisposable
{
    /// <summary>
    /// A pixel counts as an edge when its five-sample brightness range reaches 12% of the
    /// brightest, or 0.05 in dark areas. With 0 on the left and 1 on the right, dir is (0, -2),
    /// soften 0.0625, and -32 clamps to -6 texels: the reads land 1 and 3 texels up and down the
    /// edge. The wider blend is dropped when its brightness leaves the range of the five samples,
    /// as it has then picked up something beyond the edge.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform vec3 shadowColor;
        out vec4 finalColor;

        vec3 shade(vec4 c) { return c.rgb * mix(shadowColor, vec3(1.0), c.a); }
        vec3 lit(vec2 uv) { return shade(texture(texture0, uv)); }
        vec3 at(ivec2 p) { return shade(texelFetch(texture0, p, 0)); }
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        void main() {
            // The frame is drawn one texel to a pixel: whole-texel reads, unfiltered, for the test.
            ivec2 p = ivec2(gl_FragCoord.xy);
            vec2 uv = gl_FragCoord.xy * texel;
            vec3 m = at(p);
            float lm = luma(m);
            float nw = luma(at(p + ivec2(-1, -1)));
            float ne = luma(at(p + ivec2(1, -1)));
            float sw = luma(at(p + ivec2(-1, 1)));
            float se = luma(at(p + ivec2(1, 1)));
            float low = min(lm, min(min(nw, ne), min(sw, se)));
            float high = max(lm, max(max(nw, ne), max(sw, se)));
            if (high - low < max(0.05, high * 0.12)) { finalColor = vec4(m, 1.0); return; }

            // Across the edge is where brightness changes most; blend along it.
            vec2 dir = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
            float soften = max((nw + ne + sw + se) * 0.03125, 0.0078125);
            dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + soften), vec2(-6.0), vec2(6.0)) * texel;
            vec3 near = 0.5 * (lit(uv - dir / 6.0) + lit(uv + dir / 6.0));
            vec3 far = 0.5 * near + 0.25 * (lit(uv - dir * 0.5) + lit(uv + dir * 0.5));
            float lf = luma(far);
            finalColor = vec4((lf < low || lf > high) ? near : far, 1.0);
        }
        """;

    private readonly int texel, shadowColor;

    public FinishShader()
    {
        Shader = Raylib.LoadShaderFromMemory(null, Fragment);
        texel = Raylib.GetShaderLocation(Shader, "texel");
        shadowColor = Raylib.GetShaderLocation(Shader, "shadowColor");
    }

    public Shader Shader { get; }

    public void SetFrame(int width, int height, Vector3 shadowRgb)
    {
        // The shader multiplies pixel positions by this to get 0 to 1 texture coordinates, so the
        // size must be the drawn frame's; a zero side counts as 1 to keep the division finite.
        Raylib.SetShaderValue(Shader, texel, new Vector2(1f / Math.Max(1, width), 1f / Math.Max(1, height)), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, shadowColor, shadowRgb, ShaderUniformDataType.Vec3);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
