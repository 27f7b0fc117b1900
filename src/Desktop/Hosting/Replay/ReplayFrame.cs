using System.Numerics;

namespace Desktop.Hosting.Replay;

/// <summary>One recorded frame: its duration, the window size and time scale it ran at, and the input given before it.</summary>
internal sealed record ReplayFrame(float Seconds, Vector2 ScreenSize, float TimeScale, IReadOnlyList<ReplayEntry> Entries);
