namespace Desktop.Window;

/// <summary>Opens the window; kept apart so that the windowless commands never load the native library.</summary>
internal static class WindowLauncher
{
    public static int Run(WindowRequest request)
    {
        using var window = new GameWindow(request);
        return window.Run();
    }
}
