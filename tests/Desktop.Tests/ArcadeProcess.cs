using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>Runs the built executable in its own process, so a native crash cannot take the test host down.</summary>
internal static class ArcadeProcess
{
    public static (int Code, string Output, string Error) Run(string? display, params string[] args) =>
        RunFrom(AppContext.BaseDirectory, display, args);

    /// <summary>Runs the executable found in <paramref name="folder"/>, with the content files beside it there.</summary>
    public static (int Code, string Output, string Error) RunFrom(string folder, string? display, params string[] args)
    {
        using var process = Start(folder, display, args);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill();
            throw new TimeoutException($"arcade {string.Join(' ', args)} did not finish in 2 minutes.");
        }
        return (process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Starts the executable; the caller reads or discards its redirected output and error.</summary>
    public static Process Start(string? display, params string[] args) => Start(AppContext.BaseDirectory, display, args);

    private static Process Start(string folder, string? display, string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = folder,
        };
        start.ArgumentList.Add(Path.Combine(folder, "arcade.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        return Process.Start(start)!;
    }
}
