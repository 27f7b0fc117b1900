namespace Engine.Core;

/// <summary>
/// The engine's clock. The host hands it each frame's raw duration; it derives game time
/// (scaled, clamped so a stall does not teleport anything) and real time (unscaled), and
/// keeps the fixed-step accumulator that drives physics.
/// </summary>
public sealed class FrameClock
{
    /// <summary>Longest frame the game side ever sees, in seconds.</summary>
    public const float MaxFrameDuration = 0.25f;

    /// <summary>Seconds of game time per second of real time. 0 pauses game time.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Duration of one physics step, in game seconds.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>Most physics steps taken in one frame; time beyond them is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 5;

    /// <summary>Game seconds since the world started (scaled, clamped).</summary>
    public double Time { get; private set; }

    /// <summary>Game seconds of the current frame (scaled, clamped).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds since the world started (unscaled).</summary>
    public double RealTime { get; private set; }

    /// <summary>Real seconds of the current frame (unscaled).</summary>
    public float RealDeltaTime { get; private set; }

    /// <summary>Number of the current frame; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    private double accumulator;

    internal void BeginFrame(float rawSeconds)
    {
        if (!(rawSeconds >= 0f)) rawSeconds = 0f;
        FrameCount++;
        RealDeltaTime = rawSeconds;
        RealTime += rawSeconds;
        DeltaTime = MathF.Min(rawSeconds, MaxFrameDuration) * TimeScale;
        Time += DeltaTime;
        accumulator += DeltaTime;
    }

    /// <summary>How many fixed steps this frame takes; leftover time past the cap is dropped.</summary>
    internal int TakeFixedSteps()
    {
        // A small tolerance keeps float frame durations (0.05 s, 1/60 s) from losing a step to rounding.
        var steps = (int)(accumulator / FixedDeltaTime + 1e-4);
        if (steps > MaxFixedStepsPerFrame)
        {
            accumulator = 0;
            return MaxFixedStepsPerFrame;
        }
        accumulator = Math.Max(0, accumulator - steps * (double)FixedDeltaTime);
        return steps;
    }
}
