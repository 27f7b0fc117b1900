namespace Engine.Core;

/// <summary>
/// What a routine yields to pause: a number of game seconds, of real seconds, or one frame
/// (<c>yield return null</c> also waits one frame). A wait is immutable and read when it is
/// yielded, so one instance may be yielded any number of times; <see cref="Seconds"/> and
/// <see cref="RealSeconds"/> hand back a recently made equal wait when they can, so a routine
/// that waits the same time on every pass of its loop makes no garbage.
/// </summary>
public sealed class Wait
{
    // A small direct-mapped cache: a routine looping on one duration hits its own slot every
    // time, and random durations only ever replace slots, so it never grows.
    private const int CacheSlots = 64;
    private static readonly Wait?[] Recent = new Wait?[CacheSlots];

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
    public static Wait Seconds(double seconds) => Of(WaitKind.GameSeconds, seconds);

    /// <summary>Waits <paramref name="seconds"/> of real time (unscaled).</summary>
    public static Wait RealSeconds(double seconds) => Of(WaitKind.RealSeconds, seconds);

    private static Wait Of(WaitKind kind, double seconds)
    {
        var bits = BitConverter.DoubleToInt64Bits(seconds);
        var slot = (int)((ulong)(bits ^ (bits >> 29) ^ ((long)kind << 7)) * 0x9E3779B97F4A7C15UL >> 58);
        // Read once: a world on another thread may replace the slot meanwhile, which only costs a miss.
        var recent = Recent[slot];
        if (recent is not null && recent.Kind == kind && BitConverter.DoubleToInt64Bits(recent.Duration) == bits) return recent;
        var made = new Wait(kind, seconds);
        Recent[slot] = made;
        return made;
    }
}

/// <summary>The clock a <see cref="Wait"/> is measured on.</summary>
public enum WaitKind
{
    Frame,
    GameSeconds,
    RealSeconds,
}
