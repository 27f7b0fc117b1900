using Desktop.Cli;
using Desktop.Hosting;
using Desktop.Hosting.Replay;

namespace Desktop.Window;

/// <summary>How to open the window and what to show in it.</summary>
/// <param name="Width">Window size in pixels; 0 fits a portrait window to the monitor.</param>
/// <param name="Autoplay">The game's own demo player gives the input.</param>
/// <param name="ScreenshotAt">Seconds of play before saving <paramref name="ScreenshotPath"/> and closing; null plays until closed.</param>
internal sealed record WindowRequest(
    LaunchOptions Launch,
    int Width = 0,
    int Height = 0,
    double? ScreenshotAt = null,
    string? ScreenshotPath = null,
    IReadOnlyList<ScriptEvent>? Script = null,
    bool Autoplay = false)
{
    /// <summary>Read the saved progress at start and save what is earned (play only).</summary>
    public bool KeepProgress { get; init; }

    /// <summary>Start over instead of reading the saved progress.</summary>
    public bool Fresh { get; init; }

    /// <summary>--level was given: it wins over the saved level for the first game started.</summary>
    public bool LevelGiven { get; init; }

    /// <summary>--record was given: the file for the first game's run.</summary>
    public string? RecordPath { get; init; }

    /// <summary>The open recording, made once the window is sure to open; the window owns it.</summary>
    public RunRecorder? Recorder { get; init; }

    /// <summary>Where each frame's times and the resident memory go (play only); the window closes it.</summary>
    public FrameLog? FrameLog { get; init; }
}
