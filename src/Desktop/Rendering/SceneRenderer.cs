using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using Camera = Engine.Rendering.Camera;
using Color = Engine.Rendering.Color;
using Material = Engine.Rendering.Material;

namespace Desktop.Rendering;

/// <summary>
/// Draws a world's render data into an off-screen frame: the sky gradient, every enabled mesh
/// renderer lit and fogged from the main camera, the shadows of what stands on the ground, and
/// world texts as camera-facing cards hidden by what is in front of them. The frame then goes
/// to the screen through a pass that applies the shadows and smooths jagged edges. The
/// engine's world is left-handed and Raylib's right-handed, so Z is mirrored on the way in; a
/// shape at +X still shows on the right.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    private static readonly Color DefaultSky = new(0.55f, 0.7f, 0.9f);

    private readonly MeshCache meshes;
    private readonly FrameDraws draws;
    private readonly LitShader shader = new();
    private readonly ShadowShader shadowShader = new();
    private readonly FinishShader finish = new();
    private readonly FrameTarget frame = new();
    private readonly WorldTextRenderer texts;

    public SceneRenderer(TextCache text)
        : this(text, MeshShapes.Build())
    {
    }

    /// <param name="shapes">The shapes' geometry, built beforehand (see <see cref="MeshShapes.StartAfter"/>).</param>
    public SceneRenderer(TextCache text, MeshShapes shapes)
    {
        meshes = new MeshCache(shapes);
        texts = new WorldTextRenderer(text);
        draws = new FrameDraws(meshes);
    }

    /// <summary>
    /// Off, frames go straight to the screen without shadows or edge smoothing; the figures
    /// use it to show what those cost.
    /// </summary>
    public bool PostEffects { get; set; } = true;

    /// <summary>Draws the world's frame to the screen, filling a window of <paramref name="width"/> by <paramref name="height"/>.</summary>
    public void Draw(World world, int width, int height)
    {
        var render = world.Render();
        if (!PostEffects)
        {
            DrawFrame(render, width, height);
            return;
        }
        Render(render, width, height);
        Finish(render, width, height);
    }

    /// <summary>Draws the world's frame into <paramref name="picture"/>, filling it.</summary>
    public void DrawInto(World world, RenderTexture2D picture)
    {
        var render = world.Render();
        var (width, height) = (picture.Texture.Width, picture.Texture.Height);
        Render(render, width, height);
        Raylib.BeginTextureMode(picture);
        Finish(render, width, height);
        Raylib.EndTextureMode();
    }

    private void Render(RenderSettings render, int width, int height)
    {
        frame.Fit(width, height);
        Raylib.BeginTextureMode(frame.Texture);
        DrawFrame(render, width, height);
        Raylib.EndTextureMode();
    }

    private void Finish(RenderSettings render, int width, int height)
    {
        finish.SetFrame(width, height, render.ShadowColor.ToRgb());
        Raylib.BeginShaderMode(finish.Shader);
        var texture = frame.Texture.Texture;
        // Render targets are stored bottom row first.
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(0, 0, width, height),
            Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    private void DrawFrame(RenderSettings render, int width, int height)
    {
        var camera = render.MainCamera;
        DrawSky(render, camera, width, height);
        if (camera is null) return;

        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Raylib.BeginMode3D(ToRaylib(camera));
        // Colour blends as usual, but alpha only adds up: it stays 1 wherever something is
        // drawn, free for the shadow pass to mark.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOne, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        shader.SetFrame(render, camera);

        draws.Collect(render, camera, width, height, PostEffects && render.ShadowsEnabled);
        var view = MeshSubmit.Begin(shader.Shader);
        foreach (ref readonly var d in draws.Shapes) shader.Draw(d.Mesh, d.Model, d.Color, view);
        MeshSubmit.End();
        DrawShadows(render, camera);
        texts.Draw(render, camera, height);
        Raylib.EndBlendMode();
        Raylib.EndMode3D();
    }

    // Marks the ground under the casters in alpha only, over what is already drawn: the depth
    // test keeps a shadow off whatever stands in front of the ground.
    private void DrawShadows(RenderSettings render, Camera camera)
    {
        var casters = draws.Casters;
        if (casters.Length == 0) return;
        shadowShader.SetFrame(render, camera);
        var view = MeshSubmit.Begin(shadowShader.Shader);
        Rlgl.ColorMask(false, false, false, true);
        Rlgl.DisableColorBlend();
        Rlgl.DisableDepthMask();
        foreach (ref readonly var c in casters)
            if (c.Closed) shadowShader.Draw(c.Mesh, c.Model, view);
        Rlgl.DisableBackfaceCulling();
        foreach (ref readonly var c in casters)
            if (!c.Closed) shadowShader.Draw(c.Mesh, c.Model, view);
        Rlgl.EnableBackfaceCulling();
        MeshSubmit.End();
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.ColorMask(true, true, true, true);
    }

    /// <summary>A camera in Raylib's space looking where the engine camera looks.</summary>
    public static Camera3D ToRaylib(Camera camera)
    {
        var t = camera.Transform;
        var position = Mirror(t.Position);
        return new Camera3D(position, position + Mirror(t.Forward), Mirror(t.Up), camera.FieldOfView, CameraProjection.Perspective);
    }

    /// <summary>
    /// An engine local-to-world matrix (row vectors) as a Raylib model matrix: mirrored in Z on
    /// both sides, so the mesh keeps its winding, and transposed for Raylib's column vectors.
    /// </summary>
    public static Matrix4x4 ToRaylibModel(Matrix4x4 m)
    {
        m.M13 = -m.M13;
        m.M23 = -m.M23;
        m.M31 = -m.M31;
        m.M32 = -m.M32;
        m.M43 = -m.M43;
        return Matrix4x4.Transpose(m);
    }

    public static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    public void Dispose()
    {
        meshes.Dispose();
        shader.Dispose();
        shadowShader.Dispose();
        finish.Dispose();
        frame.Dispose();
    }

    // A screen-space gradient whose horizon line follows the camera's pitch, over a frame
    // cleared to the colour below it. It covers every pixel and is opaque, so it is drawn
    // without blending: nothing under it is read back.
    private static void DrawSky(RenderSettings render, Camera? camera, int width, int height)
    {
        var sky = render.Skybox;
        if (sky is null)
        {
            var background = render.FogEnabled ? render.FogColor : DefaultSky;
            Raylib.ClearBackground(background.ToRaylib() with { A = 255 });
            return;
        }
        var top = sky.GetColor(Material.SkyTopProperty).ToRaylib() with { A = 255 };
        var horizon = sky.GetColor(Material.SkyHorizonProperty).ToRaylib() with { A = 255 };
        var bottom = sky.GetColor(Material.SkyBottomProperty).ToRaylib() with { A = 255 };
        Raylib.ClearBackground(bottom);
        var horizonY = height / 2f;
        if (camera is not null)
        {
            var pitchUp = MathF.Asin(Math.Clamp(camera.Transform.Forward.Y, -1f, 1f));
            var focal = height / 2f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
            horizonY = height / 2f + MathF.Tan(Math.Clamp(pitchUp, -1.5f, 1.5f)) * focal;
        }
        var y = (int)Math.Clamp(horizonY, -height, 2f * height);
        Rlgl.DisableColorBlend();
        if (y > 0) Raylib.DrawRectangleGradientV(0, 0, width, y, top, horizon);
        Raylib.DrawRectangleGradientV(0, y, width, height / 3, horizon, bottom);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }
}
