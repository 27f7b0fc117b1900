namespace Engine.Core;

/// <summary>
/// What a routine yields to pause: a number of game seconds, of real seconds, or one frame
/// (<c>yield return null</c> also waits one frame).
/// </summary>
public sealed class Wait
{
    private Wait(WaitKind kind, double seconds)
    {
        Kind = kind;
        Duration = seconds;
    }

    /// <summary>Waits until the next frame.</summary>
    public static Wait NextFrame { get; } = new(WaitKind.Frame, 0);

    public WaitKind Kind { get; }

    public double Duration { get; }

    /// <summary>Waits <paramref name="seconds"/> of game time (scaled; pauses with a time scale of 0).</summary>
    public static Wait Seconds(double seconds) => new(WaitKind.GameSeconds, seconds);

    /// <summary>Waits <paramref name="seconds"/> of real time (unscaled).</summary>
    public static Wait RealSeconds(double seconds) => new(WaitKind.RealSeconds, seconds);
}

/// <summary>The clock a <see cref="Wait"/> is measured on.</summary>
public enum WaitKind
{
    Frame,
    GameSeconds,
    RealSeconds,
}
