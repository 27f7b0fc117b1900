namespace Engine.Core;

/// <summary>
/// The engine's clock. The host hands it each frame's raw duration; it derives game time
/// (scaled, clamped so a stall does not teleport anything) and real time (unscaled), and
/// keeps the fixed-step accumulator that drives physics. A frame longer than
/// <see cref="MaxPassDuration"/> of game time (a stall, a very slow machine) is split into
/// passes of one fixed step each, and the world runs the whole frame order once per pass, so
/// bodies, followers and game rules all move in the same small steps as at full speed.
/// </summary>
public sealed class FrameClock
{
    /// <summary>Longest frame the game side ever sees, in seconds; time beyond it is dropped.</summary>
    public const float MaxFrameDuration = 0.25f;

    /// <summary>Most passes one frame is split into.</summary>
    public const int MaxPassesPerFrame = 32;

    /// <summary>Seconds of game time per second of real time. 0 pauses game time.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Duration of one physics step, in game seconds.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>
    /// Most physics steps taken in one pass; time beyond them is dropped. The default covers
    /// the longest pass, so physics keeps up with the game time the rest of the frame sees.
    /// </summary>
    public int MaxFixedStepsPerFrame { get; set; } = 6;

    /// <summary>
    /// Longest frame, in game seconds, run as one pass: the game plays as built at 10 frames a
    /// second and more. A longer frame is split into passes of one fixed step.
    /// </summary>
    public float MaxPassDuration { get; set; } = 0.1f;

    /// <summary>Game seconds since the world started (scaled, clamped).</summary>
    public double Time { get; private set; }

    /// <summary>Game seconds of the current pass (scaled, clamped; a share of a split frame).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds since the world started (unscaled).</summary>
    public double RealTime { get; private set; }

    /// <summary>Real seconds of the current pass (unscaled; a share of a split frame).</summary>
    public float RealDeltaTime { get; private set; }

    /// <summary>Number of the current pass, counting every pass of a split frame; the first is 1.</summary>
    public long FrameCount { get; private set; }

    private double accumulator;

    /// <summary>Starts a frame of <paramref name="rawSeconds"/> and its first pass; returns how many passes it takes.</summary>
    internal int BeginFrame(float rawSeconds)
    {
        if (!(rawSeconds >= 0f)) rawSeconds = 0f;
        var game = MathF.Min(rawSeconds, MaxFrameDuration) * TimeScale;
        // A small tolerance keeps a frame of exactly the longest pass in one pass.
        var passes = game > MaxPassDuration * 1.001f
            ? Math.Min(MaxPassesPerFrame, (int)MathF.Ceiling(game / FixedDeltaTime - 1e-3f))
            : 1;
        DeltaTime = game / passes;
        RealDeltaTime = rawSeconds / passes;
        NextPass();
        return passes;
    }

    /// <summary>Moves the clocks on by one pass of the current frame.</summary>
    internal void NextPass()
    {
        FrameCount++;
        RealTime += RealDeltaTime;
        Time += DeltaTime;
        accumulator += DeltaTime;
    }

    /// <summary>How many fixed steps this pass takes; leftover time past the cap is dropped.</summary>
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
