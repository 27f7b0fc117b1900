namespace Engine.Tweens;

/// <summary>
/// Tweens laid out on one timeline: appended one after another or inserted at a time. The
/// sequence advances them, completes once when the last of them ends, and is killed as a
/// whole. It plays once, on linear time: ease, loops, snapping and relative values belong to
/// the tweens inside it.
/// </summary>
public sealed class Sequence : Tween
{
    private const string PlaysOnce = "A sequence plays its tweens once, on linear time; set this on the tweens inside it.";
    // One list of pairs, not two lists: a sequence is made per effect piece.
    private readonly List<(Tween Tween, double Start)> tweens = [];
    private double elapsed;
    private double intervalEnd;

    internal Sequence(object? target) : base(target) { }

    /// <summary>Seconds from the sequence's begin to the end of its last tween or interval.</summary>
    public double Length
    {
        get
        {
            var length = intervalEnd;
            for (var i = 0; i < tweens.Count; i++) length = Math.Max(length, tweens[i].Start + tweens[i].Tween.TotalDuration);
            return length;
        }
    }

    public override double TotalDuration => Delay + Length;

    /// <summary>Adds <paramref name="tween"/> to start when everything so far has ended.</summary>
    public Sequence Append(Tween tween) => Insert((float)Length, tween);

    /// <summary>Adds <paramref name="tween"/> to start <paramref name="atTime"/> seconds after the sequence begins.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!(atTime >= 0f) || float.IsInfinity(atTime))
            throw new ArgumentOutOfRangeException(nameof(atTime), atTime, "A sequence time must be a finite number of seconds, 0 or more.");
        if (HasBegun) throw new InvalidOperationException("Tweens can only be added to a sequence before it begins.");
        if (tween == this || tween.IsNested || tween.HasBegun || !tween.IsActive)
            throw new InvalidOperationException("Only a fresh tween, not yet begun nor in another sequence, can be added to a sequence.");
        if (double.IsInfinity(tween.TotalDuration))
            throw new InvalidOperationException("A tween inside a sequence cannot loop without end.");
        tween.IsNested = true;
        tweens.Add((tween, atTime));
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> after everything so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "An interval must be a finite number of seconds, 0 or more.");
        intervalEnd = Length + seconds;
        return this;
    }

    public override Tween SetEase(Ease ease) => throw new NotSupportedException(PlaysOnce);

    public override Tween SetLoops(int loops, LoopType type = LoopType.Restart) => throw new NotSupportedException(PlaysOnce);

    public override Tween SetSnapping(bool snapping) => throw new NotSupportedException(PlaysOnce);

    public override Tween SetRelative(bool relative = true) => throw new NotSupportedException(PlaysOnce);

    private protected override void Run(double deltaTime)
    {
        var before = elapsed;
        elapsed += deltaTime;
        for (var i = 0; i < tweens.Count && IsActive; i++)
        {
            var (tween, start) = tweens[i];
            if (elapsed > start) tween.Step(elapsed - Math.Max(before, start));
        }
        if (IsActive && elapsed >= Length - TimeTolerance) Finish();
    }

    private protected override void OnRewind()
    {
        elapsed = 0;
        for (var i = 0; i < tweens.Count; i++) tweens[i].Tween.Rewind();
    }

    // Rounding may leave a tween a hair short of its end; the sequence's end is everyone's end.
    private protected override void ApplyEnd()
    {
        for (var i = 0; i < tweens.Count; i++) tweens[i].Tween.Kill(complete: true);
    }

    private protected override void Stopped()
    {
        for (var i = 0; i < tweens.Count; i++) tweens[i].Tween.Kill();
    }
}
