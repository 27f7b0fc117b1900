using System.Numerics;
using Content;
using Desktop.Bench.Figures;
using Desktop.Rendering;
using Engine.Rendering;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Desktop.Bench;

/// <summary>
/// A window and one busy frame of a real level (its autoplay a few seconds into play), drawn
/// by the front end (scene, sky, world text and screen UI; with its shadows and edge smoothing,
/// or plain, straight to the screen without them) or by a bare Raylib loop of DrawMesh calls
/// that draws the very meshes the front end chose, with the same matrices, colours and
/// shaders, after the same culling, recorded once. The bare loop with shadow casters also
/// draws the casters' meshes flattened onto the ground, as the front end's shadow pass sends
/// them; the finishing pass, sky and texts are the front end's own and have no bare match.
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
    private readonly ShadowShader shadowShader;
    private readonly ShapeDraw[] shapes;
    private readonly CasterDraw[] casters;
    private readonly Camera3D bareCamera;
    private readonly (float Near, float Far) clip;
    private readonly Raylib_cs.Color background;
    private RlMaterial material;
    private RlMaterial shadowMaterial;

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
        shadowShader = new ShadowShader();
        text = new TextCache();
        renderer = new SceneRenderer(text);
        ui = new UiRenderer(text);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        shadowMaterial = Raylib.LoadMaterialDefault();
        shadowMaterial.Shader = shadowShader.Shader;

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
        clip = (camera.Near, camera.Far);
        shader.SetFrame(render, camera);
        shadowShader.SetFrame(render, camera);
        var draws = new FrameDraws(meshes);
        draws.Collect(render, camera, Width, Height, render.ShadowsEnabled);
        shapes = draws.Shapes.ToArray();
        casters = draws.Casters.ToArray();
    }

    public string Name { get; }

    public int ShapeCount => shapes.Length;

    public int CasterCount => casters.Length;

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

    public void DrawBare() => DrawBare(withCasters: false);

    public void DrawBareWithCasters() => DrawBare(withCasters: true);

    private void DrawBare(bool withCasters)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(background);
        Rlgl.SetClipPlanes(clip.Near, clip.Far);
        Raylib.BeginMode3D(bareCamera);
        foreach (var (mesh, model, color) in shapes)
        {
            unsafe { material.Maps[(int)MaterialMapIndex.Albedo].Color = color; }
            Raylib.DrawMesh(mesh, material, model);
        }
        if (withCasters)
            foreach (var caster in casters) Raylib.DrawMesh(caster.Mesh, shadowMaterial, caster.Model);
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        meshes.Dispose();
        shader.Dispose();
        shadowShader.Dispose();
        renderer.Dispose();
        text.Dispose();
        world.Shutdown();
    }
}
