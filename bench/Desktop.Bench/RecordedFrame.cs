using System.Numerics;
using Desktop.Rendering;
using Engine.Rendering;
using Raylib_cs;
using Camera = Engine.Rendering.Camera;
using Color = Engine.Rendering.Color;
using Material = Engine.Rendering.Material;

namespace Desktop.Bench;

/// <summary>
/// A window and one recorded frame of 100 cubes and 100 spheres, drawn either by the front
/// end's renderer or by a bare Raylib loop that draws the same primitives one call each.
/// </summary>
internal sealed class RecordedFrame : IDisposable
{
    public const int Width = 720;
    public const int Height = 1280;

    private readonly World world;
    private readonly TextCache text;
    private readonly SceneRenderer renderer;
    private readonly (Vector3 Position, float Size, Raylib_cs.Color Color, bool Sphere)[] shapes;
    private readonly Camera3D bareCamera;

    public RecordedFrame()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Width, Height, "Arcade bench");
        text = new TextCache();
        renderer = new SceneRenderer(text);

        world = new World();
        world.Random.Seed(3);
        var placed = new List<(Vector3, float, Raylib_cs.Color, bool)>();
        world.Scenes.Register(0, "Bench", scene =>
        {
            var camera = scene.Add(new SceneObject("Camera"));
            camera.Transform.LocalPosition = new Vector3(0f, 6f, -14f);
            camera.Transform.LocalEulerAngles = new Vector3(20f, 0f, 0f);
            camera.AddComponent<Camera>();
            var materials = new[] { new Material("Red", new Color(0.9f, 0.3f, 0.25f)), new Material("Blue", new Color(0.25f, 0.45f, 0.95f)) };
            for (var i = 0; i < 200; i++)
            {
                var sphere = i % 2 == 1;
                var position = new Vector3(world.Random.Range(-8f, 8f), world.Random.Range(0f, 4f), world.Random.Range(0f, 24f));
                var size = world.Random.Range(0.5f, 1.2f);
                var obj = scene.Add(new SceneObject(sphere ? "Sphere" : "Cube"));
                obj.Transform.LocalPosition = position;
                obj.Transform.LocalScale = new Vector3(size);
                var material = materials[i % 2];
                obj.AddComponent(new MeshRenderer { Shape = sphere ? PrimitiveShape.Sphere : PrimitiveShape.Cube, Material = material });
                placed.Add((SceneRenderer.Mirror(position), size, material.Color.ToRaylib(), sphere));
            }
        });
        world.Boot(0);
        world.Tick(1f / 60f);
        shapes = [.. placed];
        bareCamera = SceneRenderer.ToRaylib(world.Render().MainCamera!);
    }

    public void DrawFrontEnd()
    {
        Raylib.BeginDrawing();
        renderer.Draw(world, Width, Height);
        Raylib.EndDrawing();
    }

    public void DrawBare()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        Raylib.BeginMode3D(bareCamera);
        foreach (var (position, size, color, sphere) in shapes)
        {
            if (sphere) Raylib.DrawSphere(position, size / 2f, color);
            else Raylib.DrawCube(position, size, size, size, color);
        }
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        renderer.Dispose();
        text.Dispose();
        Raylib.CloseWindow();
    }
}
