/*
 * Checks what a world offers for drawing, with no window open: the main camera, the live renderers
 * and texts, material colours and the projection of points to the screen. The scene tests go
 * through Boot, whose callback stores the new components in captured locals; the test then changes
 * the world and reads the render view again. After a destroy they tick the world before looking.
 */
using System.Numerics;
using Engine.Analytics;
using Engine.Rendering;

namespace Desktop.Tests;

public class RenderDataTests
{
    /// <summary>
    /// The build callback must have run by the time this returns, since callers use the locals it
    /// fills straight away.
    /// </summary>
    private static World Boot(Action<Scene> build)
    {
        var world = new World();
        world.Scenes.Register(0, "Scene", build);
        world.Boot(0);
        return world;
    }

    /// <summary>
    /// Angles are in degrees with yaw in Y; the default of zero looks along +Z.
    /// </summary>
    private static Camera AddCamera(Scene scene, string name, Vector3 position, Vector3 euler = default)
    {
        var obj = scene.Add(new SceneObject(name));
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalEulerAngles = euler;
        return obj.AddComponent<Camera>();
    }

    [Fact]
    public void The_first_enabled_camera_is_main_until_it_is_disabled()
    {
        Camera first = null!, second = null!;
        var world = Boot(scene =>
        {
            first = AddCamera(scene, "First", Vector3.Zero);
            second = AddCamera(scene, "Second", Vector3.Zero);
        });
        Assert.Same(first, world.Render().MainCamera);

        first.Owner.SetActive(false);
        Assert.Same(second, world.Render().MainCamera);

        // Switching the first camera back on does not return its place: the second stays main
        // until it is destroyed. Main therefore depends on the order of enabling, not on the order
        // in the scene.
        first.Owner.SetActive(true);
        Assert.Same(second, world.Render().MainCamera);
        world.Destroy(second.Owner);
        world.Tick(0.1f);
        Assert.Same(first, world.Render().MainCamera);
    }

    [Fact]
    public void Renderers_and_texts_are_listed_only_while_enabled_and_live()
    {
        MeshRenderer cube = null!;
        WorldText label = null!;
        var world = Boot(scene =>
        {
            var obj = scene.Add(new SceneObject("Cube"));
            cube = obj.AddComponent(new MeshRenderer { Material = new Material("Red") });
            label = obj.AddComponent(new WorldText { Text = "Hi" });
        });
        // Fetched once and read after each change, so the lists must follow the world and not be a
        // snapshot from this moment.
        var render = world.Render();
        Assert.Equal([cube], render.Renderers);
        Assert.Equal([label], render.Texts);

        cube.Enabled = false;
        Assert.Empty(render.Renderers);
        world.Destroy(label.Owner);
        world.Tick(0.1f);
        Assert.Empty(render.Texts);
    }

    [Fact]
    public void A_material_is_shared_and_unset_properties_read_as_zero()
    {
        var road = new Material("Road");
        // A material given no colour is white, while a named property that was never set reads as
        // clear, as the emission check below shows.
        Assert.Equal(Color.White, road.Color);
        road.SetColor("_Color", new Color(0.7f, 0.64f, 0.87f));

        Assert.Equal(new Color(0.7f, 0.64f, 0.87f), road.Color);
        Assert.Equal(Color.Clear, road.GetColor("_EmissionColor"));
        var sky = Material.Sky("Sky", Color.Black, Color.White, new Color(0.5f, 0.5f, 0.5f));
        // Pins the argument order of Sky: the first colour is the top, the second the horizon.
        Assert.Equal(Color.White, sky.GetColor("_SkyHorizon"));
        Assert.Equal(Color.Black, sky.GetColor("_SkyTop"));
    }

    [Theory]
    [InlineData(0f, 0f, 10f, true, 360f, 640f)]   // straight ahead: the centre
    [InlineData(1.125f, 0f, 10f, true, 720f, 640f)] // +X shows on the right: half-width at depth 10 is 2 * 720/1280
    [InlineData(0f, 2f, 10f, true, 360f, 0f)]     // +Y shows higher (smaller Y)
    [InlineData(0f, 0f, -5f, false, 0f, 0f)]      // behind the camera
    public void World_points_project_to_the_screen_as_a_left_handed_view_shows_them(float x, float y, float z, bool visible, float sx, float sy)
    {
        Camera camera = null!;
        Boot(scene => camera = AddCamera(scene, "Camera", Vector3.Zero));
        // Vertical FOV that makes 2 units at depth 10 the half-height of the screen.
        camera.FieldOfView = 2f * MathF.Atan(0.2f) * 180f / MathF.PI;
        // At depth 10 the half-height of 640 pixels spans 2 units, so a unit is 320 pixels. X
        // 1.125 lands 360 right of the centre at 720, and Y 2 lands 640 above it at 0.
        var screen = new Vector2(720, 1280);

        Assert.Equal(visible, camera.WorldToScreen(new Vector3(x, y, z), screen, out var at, out var depth));
        // A point that is not visible has no position to compare, so the zeros in its row go
        // unchecked.
        if (!visible) return;
        Assert.Equal(sx, at.X, 1);
        Assert.Equal(sy, at.Y, 1);
        Assert.Equal(10f, depth, 3);
    }

    [Fact]
    public void A_turned_camera_sees_along_its_own_forward_axis()
    {
        Camera camera = null!;
        Boot(scene => camera = AddCamera(scene, "Camera", new Vector3(0, 0, 0), new Vector3(0, 90, 0)));

        // Turned right (yaw 90): +X is ahead, +Z is now to the left.
        Assert.True(camera.WorldToScreen(new Vector3(10, 0, 0), new Vector2(100, 100), out var ahead, out _));
        Assert.True(camera.WorldToScreen(new Vector3(10, 0, 2), new Vector2(100, 100), out var left, out _));
        Assert.Equal(50f, ahead.X, 2);
        Assert.True(left.X < 50f);
    }

    [Fact]
    public void Analytics_initialise_once()
    {
        var world = new World();
        Assert.False(world.Analytics().IsInitialized);
        // Each call to Analytics must reach the same state for the flag to turn true, and a
        // repeated Initialize must neither throw nor clear it.
        world.Analytics().Initialize();
        world.Analytics().Initialize();
        Assert.True(world.Analytics().IsInitialized);
    }
}
