namespace Engine.Tweens;

/// <summary>A tween from a start to an end over a fixed duration, eased and looped.</summary>
internal abstract class MotionTween : Tween
{
    private double elapsed;
    private int loopsDone;

    protected MotionTween(object? target, float duration, Ease ease) : base(target)
    {
        Duration = CheckedDuration(duration);
        Ease = ease;
    }

    public float Duration { get; internal set; }

    internal static float CheckedDuration(float duration) => duration >= 0f && !float.IsInfinity(duration) ? duration
        : throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be a finite number of seconds, 0 or more.");

    public override double TotalDuration => Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    /// <summary>Places the target at <paramref name="fraction"/> of the way from start to end (beyond 0..1 for overshooting eases).</summary>
    protected abstract void Apply(float fraction);

    /// <summary>Moves start and end on by one loop's change, for incremental loops.</summary>
    protected abstract void Increment();

    private protected override void Run(double deltaTime)
    {
        if (Duration <= TimeTolerance)
        {
            // No length: a counted tween ends at once, an endless one shows its end each frame.
            if (Loops > 0) Finish();
            else Apply(1f);
            return;
        }
        elapsed += deltaTime;
        while (elapsed >= Duration - TimeTolerance)
        {
            loopsDone++;
            if (Loops > 0 && loopsDone >= Loops)
            {
                Finish();
                return;
            }
            elapsed = Math.Max(0, elapsed - Duration);
            if (LoopType == LoopType.Incremental) Increment();
        }
        var t = (float)(elapsed / Duration);
        if (LoopType == LoopType.Yoyo && loopsDone % 2 == 1) t = 1f - t;
        Apply(Easing.Evaluate(Ease, t));
    }

    private protected override void OnRewind()
    {
        elapsed = 0;
        loopsDone = 0;
    }

    private protected override void ApplyEnd() => Apply(LoopType == LoopType.Yoyo && Loops % 2 == 0 ? 0f : 1f);
}
