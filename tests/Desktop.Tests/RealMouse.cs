using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>The game running in its own window on a display, driven by xdotool as a player's mouse and keys.</summary>
internal sealed class RealMouse : IDisposable
{
    private readonly string display;
    private readonly Process game;

    public RealMouse(string display, string workingDirectory, params string[] args)
    {
        this.display = display;
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "arcade.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment["DISPLAY"] = display;
        game = Process.Start(start)!;
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        Window = WaitForWindow("^Arcade$") ?? throw new TimeoutException("the window did not open in 30 s");
        // Shown is not yet drawing: give it its first frames before anything is sent.
        Thread.Sleep(2000);
    }

    public static bool Available => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
        .Any(dir => File.Exists(Path.Combine(dir, "xdotool")));

    public string Window { get; }

    /// <summary>A press and a release sent together, as a quick click is: both reach the game before its next frame.</summary>
    public void QuickClick(float x, float y) => Xdotool("mousemove", "--window", Window, $"{x:0}", $"{y:0}", "click", "1");

    /// <summary>A key held for a few frames, as a person presses it.</summary>
    public void Key(string key)
    {
        Xdotool("keydown", key);
        Thread.Sleep(300);
        Xdotool("keyup", key);
    }

    /// <summary>The id of a window whose title matches, once it shows within <paramref name="seconds"/>, or null.</summary>
    public string? WaitForWindow(string titlePattern, double seconds = 30)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            if (game.HasExited) return null;
            var found = Xdotool("search", "--onlyvisible", "--name", titlePattern).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (found.Length > 0) return found[0];
            Thread.Sleep(200);
        }
        return null;
    }

    public void Dispose()
    {
        if (!game.HasExited) game.Kill();
        game.WaitForExit(5000);
        game.Dispose();
    }

    private string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}
