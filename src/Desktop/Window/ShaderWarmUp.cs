using System.Numerics;
using Desktop.Demo;
using Desktop.Hosting;
using Desktop.Rendering;
using Raylib_cs;

namespace Desktop.Window;

/// <summary>
/// A throw-away frame of the demo scene (every shape, shadows, world text, sky, fog, panels and
/// screen text), drawn and then cleared. The software GL compiles a shader for each drawing state
/// the first time it is drawn with it, about 50 ms over a first frame; drawn while the first
/// engine frame runs on a worker, that compile is done by the time the real frame is drawn.
/// </summary>
internal static class ShaderWarmUp
{
    public static void Draw(SceneRenderer scene, UiRenderer ui, int width, int height)
    {
        var world = GameSession.Start(new DemoGame(), level: 1, seed: 1);
        world.Input.ScreenSize = new Vector2(width, height);
        world.Tick(1f / 60f);
        scene.Draw(world, width, height);
        ui.Draw(world);
        Rlgl.DrawRenderBatchActive();
        world.Shutdown();
        // The real frame covers every pixel, but what it draws over stays the window's own blank.
        Raylib.ClearBackground(Color.Blank);
    }
}
