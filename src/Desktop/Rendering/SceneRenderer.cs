using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using Camera = Engine.Rendering.Camera;
using Color = Engine.Rendering.Color;
using Material = Engine.Rendering.Material;
using RlMaterial = Raylib_cs.Material;

namespace Desktop.Rendering;

/// <summary>
/// Draws a world's render data: the sky gradient, every enabled mesh renderer lit and fogged
/// from the main camera, and world texts projected to the screen so they face it and stay
/// readable. The engine's world is left-handed and Raylib's right-handed, so Z is mirrored on
/// the way in; a shape at +X still shows on the right.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly Color DefaultSky = new(0.55f, 0.7f, 0.9f);

    private readonly MeshCache meshes = new();
    private readonly LitShader shader = new();
    private readonly TextCache text;
    private RlMaterial material;

    public SceneRenderer(TextCache text)
    {
        this.text = text;
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    public void Draw(World world, int width, int height)
    {
        var render = world.Render();
        var camera = render.MainCamera;
        var background = render.FogEnabled ? render.FogColor : render.Skybox?.GetColor(Material.SkyHorizonProperty) ?? DefaultSky;
        Raylib.ClearBackground(background.ToRaylib());
        DrawSky(render, camera, width, height);
        if (camera is null) return;

        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Raylib.BeginMode3D(ToRaylib(camera));
        var eye = Mirror(camera.Transform.Position);
        var fog = render.FogEnabled ? new Vector2(render.FogStart, MathF.Max(render.FogEnd, render.FogStart + 0.01f)) : Vector2.Zero;
        shader.SetFrame(Vector3.Normalize(Mirror(render.LightDirection)), render.LightColor.ToRgb(), render.AmbientColor.ToRgb(),
            eye, render.FogColor.ToRgb(), fog);

        // Shapes outside the view cost as much as visible ones on a software rasteriser; skip them.
        var frustum = new ViewFrustum(camera, width / (float)Math.Max(1, height));
        var cameraForward = camera.Transform.Forward;
        var cameraAt = camera.Transform.Position;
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
            material.Maps[(int)MaterialMapIndex.Albedo].Color = look.Color.ToRaylib();
            Raylib.DrawMesh(meshes.For(r.Shape, onScreen), material, ToRaylibModel(toWorld));
        }
        Raylib.EndMode3D();
        DrawWorldTexts(render, camera, width, height);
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

    private void DrawWorldTexts(RenderSettings render, Camera camera, int width, int height)
    {
        var screen = new Vector2(width, height);
        var texts = render.Texts;
        for (var i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (t.Text.Length == 0 || !camera.WorldToScreen(t.Transform.Position, screen, out var at, out var depth)) continue;
            var size = t.Size * camera.PixelsPerUnit(depth, height);
            // Too small to read or filling the view: skip rather than smear.
            if (size < 6f || size > height) continue;
            text.DrawCentred(t.Text, at, size, t.Color.ToRaylib(), MathF.Max(1f, size * 0.06f));
        }
    }
}
