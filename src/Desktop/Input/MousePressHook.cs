using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>
/// Hears every press of the left mouse button as it comes in. The window library keeps only
/// the button's state, which a press and a release between two frames leave unchanged, so a
/// quick click would be lost; this puts a listener in front of the library's own (which still
/// runs) through its windowing layer's setter, found in the library's symbol table. Where that
/// cannot be done, presses are read from the state as before.
/// </summary>
internal static unsafe class MousePressHook
{
    private const string LibraryFile = "libraylib.so";
    private const int LeftButton = 0;
    private const int PressAction = 1;

    private static delegate* unmanaged<nint, int, int, int, void> chained;
    private static int presses;

    public static bool IsInstalled { get; private set; }

    /// <summary>
    /// The windowing layer's setter in the loaded library, or 0 where it cannot be found. Only
    /// files are read, so it can run on a worker while the window opens.
    /// </summary>
    public static nint FindSetter()
    {
        if (!OperatingSystem.IsLinux() || LoadedLibraryPath() is not { } path) return 0;
        try
        {
            if (ElfSymbols.Read(path) is not { } symbols ||
                !symbols.TryFind("InitWindow", out var initAt) ||
                !symbols.TryFind("glfwSetMouseButtonCallback", out var setterAt) ||
                !NativeLibrary.TryGetExport(NativeLibrary.Load(path), "InitWindow", out var initWindow))
                return 0;
            return initWindow - (nint)initAt + (nint)setterAt;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or OverflowException or ArgumentOutOfRangeException)
        {
            return 0;
        }
    }

    /// <summary>Installs the listener on the open window through <paramref name="setter"/> (see <see cref="FindSetter"/>); false (and reading the state stays the way) when it cannot.</summary>
    public static bool TryInstall(nint setter)
    {
        if (IsInstalled) return true;
        if (setter == 0) return false;
        var set = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)setter;
        chained = set((nint)Raylib.GetWindowHandle(), &OnButton);
        IsInstalled = chained != null;
        return IsInstalled;
    }

    /// <summary>Whether a left press came in since the last call.</summary>
    public static bool TakePress()
    {
        var any = presses > 0;
        presses = 0;
        return any;
    }

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton && action == PressAction) presses++;
        if (chained != null) chained(window, button, action, mods);
    }

    private static string? LoadedLibraryPath()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var slash = line.IndexOf('/');
            if (slash >= 0 && line.EndsWith(LibraryFile, StringComparison.Ordinal)) return line[slash..];
        }
        return null;
    }
}
