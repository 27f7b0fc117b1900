using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>
/// A display for the window tests: the one already set, or an Xvfb started for this test
/// run and stopped when it ends.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    public const string HowToRun =
        "No display and no Xvfb here: install one (apt-get install xvfb libgl1-mesa-dri) or run 'bash .ci/run', which does.";

    private readonly Process? xvfb;
    private readonly int number;

    public VirtualScreen()
    {
        Display = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } set ? set : null;
        if (Display is not null || FindXvfb() is not { } binary) return;

        number = Enumerable.Range(90 + Environment.ProcessId % 50, 200).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));
        xvfb = Process.Start(new ProcessStartInfo(binary, $":{number} -screen 0 1280x1280x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        });
        for (var i = 0; i < 100 && !File.Exists($"/tmp/.X11-unix/X{number}"); i++) Thread.Sleep(50);
        Display = $":{number}";
    }

    /// <summary>The DISPLAY value to give the window, or null when there is none.</summary>
    public string? Display { get; }

    public static bool Available => Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } || FindXvfb() is not null;

    public void Dispose()
    {
        if (xvfb is null) return;
        if (!xvfb.HasExited) xvfb.Kill();
        xvfb.WaitForExit(5000);
        xvfb.Dispose();
        // Killed, the server leaves its socket and lock behind, and later runs would take the
        // display for one in use.
        File.Delete($"/tmp/.X11-unix/X{number}");
        File.Delete($"/tmp/.X{number}-lock");
    }

    private static string? FindXvfb() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, "Xvfb"))
            .FirstOrDefault(File.Exists);
}
