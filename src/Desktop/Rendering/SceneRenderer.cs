using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using Camera = Engine.Rendering.Camera;
using Color = Engine.Rendering.Color;
using Material = Engine.Rendering.Material;
using RlMaterial = Raylib_cs.Material;

namespace Desktop.Rendering;

/// <summary>
/// Draws a world's render data into an off-screen frame: the sky gradient, every enabled mesh
/// renderer lit and fogged from the main camera, the shadows of what stands on the ground, and
/// world texts as camera-facing cards hidden by what is in front of them. The frame then goes
/// to the screen through a pass that applies the shadows and smooths jagged edges. The
/// engine's world is left-handed and Raylib's right-handed, so Z is mirrored on the way in; a
/// shape at +X still shows on the right.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    /// <summary>Casters smaller than this on screen, in pixels, throw no shadow.</summary>
    private const float MinShadowPixels = 4f;

    /// <summary>Share of the fog's end past which shadows are too faint to draw.</summary>
    private const float ShadowFogShare = 0.6f;

    private static readonly Color DefaultSky = new(0.55f, 0.7f, 0.9f);

    private readonly MeshCache meshes = new();
    private readonly LitShader shader = new();
    private readonly ShadowShader shadowShader = new();
    private readonly FinishShader finish = new();
    private readonly FrameTarget frame = new();
    private readonly WorldTextRenderer texts;
    private readonly List<(PrimitiveShape Shape, Matrix4x4 Model)> casters = [];
    private RlMaterial material;
    private RlMaterial shadowMaterial;

    public SceneRenderer(TextCache text)
    {
        texts = new WorldTextRenderer(text);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        shadowMaterial = Raylib.LoadMaterialDefault();
        shadowMaterial.Shader = shadowShader.Shader;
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
        var background = render.FogEnabled ? render.FogColor : render.Skybox?.GetColor(Material.SkyHorizonProperty) ?? DefaultSky;
        Raylib.ClearBackground(background.ToRaylib() with { A = 255 });
        DrawSky(render, camera, width, height);
        if (camera is null) return;

        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Raylib.BeginMode3D(ToRaylib(camera));
        // Colour blends as usual, but alpha only adds up: it stays 1 wherever something is
        // drawn, free for the shadow pass to mark.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOne, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        var eye = Mirror(camera.Transform.Position);
        var fog = render.FogEnabled ? new Vector2(render.FogStart, MathF.Max(render.FogEnd, render.FogStart + 0.01f)) : Vector2.Zero;
        shader.SetFrame(Vector3.Normalize(Mirror(render.LightDirection)), render.LightColor.ToRgb(), render.AmbientColor.ToRgb(),
            eye, render.FogColor.ToRgb(), fog);

        // Shapes outside the view cost as much as visible ones on a software rasteriser; skip them.
        var frustum = new ViewFrustum(camera, width / (float)Math.Max(1, height));
        var cameraForward = camera.Transform.Forward;
        var cameraAt = camera.Transform.Position;
        var shadowOn = PostEffects && render.ShadowsEnabled;
        var shadowReach = render.FogEnabled ? MathF.Max(render.FogStart, ShadowFogShare * render.FogEnd) : camera.Far;
        var flatten = PlanarShadow.Projection(Vector3.Normalize(render.LightDirection), render.ShadowGroundHeight + 0.02f);
        casters.Clear();
        var renderers = render.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Material is not { } look) continue;
            var toWorld = r.Transform.LocalToWorld;
            var (centre, radius) = ViewFrustum.Bounds(toWorld, meshes.Radius(r.Shape));
            if (!frustum.MayShow(centre, radius)) continue;
            var depth = Vector3.Dot(centre - cameraAt, cameraForward);
            var onScreen = depth <= camera.Near ? float.MaxValue : radius * camera.PixelsPerUnit(depth, height);
            var color = MaterialShade.Of(look);
            material.Maps[(int)MaterialMapIndex.Albedo].Color = color.ToRaylib();
            Raylib.DrawMesh(meshes.For(r.Shape, onScreen), material, ToRaylibModel(toWorld));
            // Shadows of shapes a few pixels across, far in the fog, or of see-through shapes
            // would not be missed.
            if (shadowOn && onScreen >= MinShadowPixels && depth < shadowReach && color.A >= 0.99f &&
                PlanarShadow.Casts(toWorld, r.Shape, render.ShadowGroundHeight))
                casters.Add((r.Shape, ToRaylibModel(toWorld * flatten)));
        }
        DrawShadows(eye, fog);
        texts.Draw(render, camera, height);
        Raylib.EndBlendMode();
        Raylib.EndMode3D();
    }

    // Marks the ground under the casters in alpha only, over what is already drawn: the depth
    // test keeps a shadow off whatever stands in front of the ground.
    private void DrawShadows(Vector3 eye, Vector2 fog)
    {
        if (casters.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        shadowShader.SetFrame(eye, fog);
        Rlgl.ColorMask(false, false, false, true);
        Rlgl.DisableColorBlend();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var (shape, model) in casters) Raylib.DrawMesh(meshes.For(shape, 0f), shadowMaterial, model);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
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

    // A screen-space gradient whose horizon line follows the camera's pitch.
    private static void DrawSky(RenderSettings render, Camera? camera, int width, int height)
    {
        if (render.Skybox is not { } sky) return;
        var top = sky.GetColor(Material.SkyTopProperty).ToRaylib();
        var horizon = sky.GetColor(Material.SkyHorizonProperty).ToRaylib();
        var bottom = sky.GetColor(Material.SkyBottomProperty).ToRaylib();
        var horizonY = height / 2f;
        if (camera is not null)
        {
            var pitchUp = MathF.Asin(Math.Clamp(camera.Transform.Forward.Y, -1f, 1f));
            var focal = height / 2f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
            horizonY = height / 2f + MathF.Tan(Math.Clamp(pitchUp, -1.5f, 1.5f)) * focal;
        }
        var y = (int)Math.Clamp(horizonY, -height, 2f * height);
        var band = height / 3;
        if (y > 0) Raylib.DrawRectangleGradientV(0, 0, width, y, top, horizon);
        Raylib.DrawRectangleGradientV(0, y, width, band, horizon, bottom);
        if (y + band < height) Raylib.DrawRectangle(0, y + band, width, height - y - band, bottom);
    }
}
