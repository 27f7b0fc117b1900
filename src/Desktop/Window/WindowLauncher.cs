using Desktop.Rendering;
using Raylib_cs;

namespace Desktop.Window;

/// <summary>Opens the window; kept apart so that the windowless commands never load the native library.</summary>
internal static class WindowLauncher
{
    /// <param name="checkContent">Reads and checks the game content; a fault it throws stops the launch.</param>
    public static int Run(WindowRequest request, Action checkContent)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Neither needs the window, so both run on workers while it opens.
        var font = FontRaster.Start();
        var content = Task.Run(checkContent);
        using var window = new GameWindow(request, font, content);
        return window.Run();
    }
}
