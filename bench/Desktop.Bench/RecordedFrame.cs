using System.Numerics;
using Content;
using Desktop.Bench.Figures;
using Desktop.Rendering;
using Engine.Rendering;
using Raylib_cs;
using Camera = Engine.Rendering.Camera;
using RlMaterial = Raylib_cs.Material;

namespace Desktop.Bench;

/// <summary>
/// A window and one busy frame of a real level (its autoplay a few seconds into play), drawn
/// by the front end (scene, sky, world text and screen UI; with its shadows and edge smoothing,
/// or plain, straight to the screen without them) or by a bare Raylib loop that draws the very
/// meshes the front end chose, with the same matrices, colours and lit shader, after the same
/// culling, recorded once.
/// </summary>
internal sealed class RecordedFrame : IDisposable
{
    public const int Width = 720;
    public const int Height = 1280;

    private readonly World world;
    private readonly TextCache text;
    private readonly SceneRenderer renderer;
    private readonly UiRenderer ui;
    private readonly MeshCache meshes;
    private readonly LitShader shader;
    private readonly (Mesh Mesh, Matrix4x4 Model, Raylib_cs.Color Color)[] draws;
    private readonly Camera3D bareCamera;
    private readonly Raylib_cs.Color background;
    private RlMaterial material;

    /// <param name="playSeconds">How far into play the frame is taken.</param>
    public RecordedFrame(IGameContent game, int level, double playSeconds)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsWindowReady())
        {
            Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
            Raylib.InitWindow(Width, Height, "Arcade bench");
        }
        // GL objects only once the window (and its context) exists.
        meshes = new MeshCache();
        shader = new LitShader();
        text = new TextCache();
        renderer = new SceneRenderer(text);
        ui = new UiRenderer(text);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;

        game.LoadContent();
        var session = new PlaySession(game, level);
        session.World.Input.ScreenSize = new Vector2(Width, Height);
        if (!session.StepUntilPlaying()) throw new InvalidOperationException($"{game.Id} level {level} never reached play.");
        for (var i = 0; i < (int)(playSeconds / PlaySession.Frame); i++) session.Step();
        world = session.World;
        Name = $"{game.Id} level {level}, {playSeconds:0} s into play";

        var render = world.Render();
        var camera = render.MainCamera ?? throw new InvalidOperationException($"{Name}: no camera.");
        background = (render.FogEnabled ? render.FogColor : render.Skybox?.GetColor(Engine.Rendering.Material.SkyHorizonProperty) ?? new Engine.Rendering.Color(0.55f, 0.7f, 0.9f)).ToRaylib();
        bareCamera = SceneRenderer.ToRaylib(camera);
        draws = Record(render, camera);
    }

    public string Name { get; }

    public int DrawCount => draws.Length;

    public void DrawFrontEnd() => DrawFrontEnd(postEffects: true);

    public void DrawFrontEndPlain() => DrawFrontEnd(postEffects: false);

    private void DrawFrontEnd(bool postEffects)
    {
        renderer.PostEffects = postEffects;
        Raylib.BeginDrawing();
        renderer.Draw(world, Width, Height);
        ui.Draw(world);
        Raylib.EndDrawing();
    }

    public void DrawBare()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(background);
        Raylib.BeginMode3D(bareCamera);
        foreach (var (mesh, model, color) in draws)
        {
            unsafe { material.Maps[(int)MaterialMapIndex.Albedo].Color = color; }
            Raylib.DrawMesh(mesh, material, model);
        }
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        meshes.Dispose();
        shader.Dispose();
        renderer.Dispose();
        text.Dispose();
        world.Shutdown();
    }

    /// <summary>The front end's choice of meshes for this frame: the same culling and detail choice, done once.</summary>
    private (Mesh, Matrix4x4, Raylib_cs.Color)[] Record(RenderSettings render, Camera camera)
    {
        var frustum = new ViewFrustum(camera, Width / (float)Height);
        var forward = camera.Transform.Forward;
        var at = camera.Transform.Position;
        var list = new List<(Mesh, Matrix4x4, Raylib_cs.Color)>();
        foreach (var r in render.Renderers)
        {
            if (r.Material is not { } look) continue;
            var toWorld = r.Transform.LocalToWorld;
            var (centre, radius) = ViewFrustum.Bounds(toWorld, meshes.Radius(r.Shape));
            if (!frustum.MayShow(centre, radius)) continue;
            var depth = Vector3.Dot(centre - at, forward);
            var onScreen = depth <= camera.Near ? float.MaxValue : radius * camera.PixelsPerUnit(depth, Height);
            list.Add((meshes.For(r.Shape, onScreen), SceneRenderer.ToRaylibModel(toWorld), MaterialShade.Of(look).ToRaylib()));
        }
        return [.. list];
    }
}
