using Desktop.Rendering;
using Raylib_cs;

namespace Desktop.Window;

/// <summary>Opens the window; kept apart so that the windowless commands never load the native library.</summary>
internal static class WindowLauncher
{
    /// <param name="server">The display check's connection to the X server, closed once the window has its own.</param>
    /// <param name="checkContent">Reads and checks the game content; a fault it throws stops the launch.</param>
    public static int Run(WindowRequest request, IDisposable? server, Action checkContent)
    {
        HeapWarmUp.Start();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // None needs the window, so all run on workers while it opens: the content on one, the
        // font and then the shapes on another. A third worker slowed the window's own opening more
        // than it saved.
        var font = FontRaster.Start();
        var shapes = MeshShapes.StartAfter(font);
        var content = Task.Run(checkContent);
        using var window = new GameWindow(request, font, shapes, content, server);
        return window.Run();
    }
}
