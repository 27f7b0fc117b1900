namespace Desktop.Window;

/// <summary>Whether a window can be opened at all. Opening one with no display kills the process, so this is asked first.</summary>
internal static class DisplayCheck
{
    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
               !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    public const string Missing =
        "no display to open a window on (DISPLAY and WAYLAND_DISPLAY are unset). " +
        "Run 'arcade simulate --game NAME' to play without a window, or use a virtual screen: " +
        "xvfb-run -a -s \"-screen 0 720x1280x24\" arcade ...";
}
