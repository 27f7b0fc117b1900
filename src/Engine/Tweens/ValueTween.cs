namespace Engine.Tweens;

/// <summary>A tween of a value read and written through a pair of accessors.</summary>
internal abstract class ValueTween<T>(object target, Accessor<T> value, T end, float duration, Ease ease)
    : MotionTween(target, duration, ease) where T : struct
{
    private T from;
    private T to;

    /// <summary>The end value (or change, when relative); read when the tween begins.</summary>
    public T End { get; set; } = end;

    protected abstract T Lerp(T a, T b, float t);

    protected abstract T Add(T a, T b);

    protected abstract T Subtract(T a, T b);

    protected abstract T Round(T value);

    private protected override void OnBegin()
    {
        from = value.Read();
        to = IsRelative ? Add(from, End) : End;
    }

    protected override void Apply(float fraction)
    {
        // The end is set exactly, not as a rounded interpolation.
        var now = fraction == 1f ? to : Lerp(from, to, fraction);
        value.Write(IsSnapping ? Round(now) : now);
    }

    protected override void Increment()
    {
        var change = Subtract(to, from);
        from = to;
        to = Add(to, change);
    }
}
