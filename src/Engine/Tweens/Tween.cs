using System.Numerics;
using Engine.Core;

namespace Engine.Tweens;

/// <summary>
/// A change over time, made by the <see cref="TweenSystem"/> of a world and advanced in its
/// tween phase on game time. Settings are fluent and apply from the moment the tween begins,
/// which is after its delay. Killing a tween leaves its target where it is and skips its
/// completion; a tween whose target (a transform, a component or an object) is destroyed ends
/// silently.
/// </summary>
public abstract class Tween
{
    // Frame durations add up in floating point; an end that is this close counts as reached.
    private protected const double TimeTolerance = 1e-5;

    private readonly SceneObject? targetObject;
    private readonly Component? targetComponent;
    private Action? onComplete;
    private double delayLeft;
    private TweenSystem? system;
    private bool isActive = true;
    private bool isNested;

    private protected Tween(object? target)
    {
        Target = target;
        switch (target)
        {
            case Transform t: targetObject = t.Owner; break;
            case Component c: targetComponent = c; targetObject = c.Owner; break;
            case SceneObject o: targetObject = o; break;
        }
    }

    /// <summary>What the tween moves; <see cref="TweenSystem.Kill"/> finds tweens by it.</summary>
    public object? Target { get; }

    /// <summary>Running or waiting for its delay; false once completed, killed or ended with its target.</summary>
    public bool IsActive
    {
        get => isActive;
        private set
        {
            isActive = value;
            if (!value) system?.MarkDropDue();
        }
    }

    public Ease Ease { get; private protected set; }

    /// <summary>Number of loops, or -1 for endless.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>Seconds of game time before the tween begins.</summary>
    public float Delay { get; private set; }

    /// <summary>Values, positions and scales are rounded to whole units.</summary>
    public bool IsSnapping { get; private set; }

    /// <summary>The end value is a change from the start value read when the tween begins.</summary>
    public bool IsRelative { get; private set; }

    /// <summary>The tween has begun (its delay is over and its start values are read).</summary>
    public bool HasBegun { get; private set; }

    /// <summary>Seconds from the start to the end of the last loop, delay included; infinite when endless.</summary>
    public abstract double TotalDuration { get; }

    /// <summary>Owned by a sequence, which advances it.</summary>
    internal bool IsNested
    {
        get => isNested;
        set
        {
            isNested = value;
            if (value) system?.MarkDropDue();
        }
    }

    /// <summary>In its system's running list (which drops a tween at the end of the tween phase it stopped in).</summary>
    internal bool IsListed { get; set; }

    private bool TargetIsGone => targetObject is { IsDestroyed: true } || targetComponent is { IsDestroyed: true };

    public virtual Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <param name="loops">A count of 1 or more, or -1 for endless.</param>
    public virtual Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (loops == 0 || loops < -1)
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops must be a count of 1 or more, or -1 for endless.");
        if (loops == -1 && IsNested)
            throw new InvalidOperationException("A tween inside a sequence cannot loop without end.");
        Loops = loops;
        LoopType = type;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A tween's delay must be a finite number of seconds, 0 or more.");
        Delay = seconds;
        delayLeft = seconds;
        return this;
    }

    public virtual Tween SetSnapping(bool snapping)
    {
        IsSnapping = snapping;
        return this;
    }

    public virtual Tween SetRelative(bool relative = true)
    {
        IsRelative = relative;
        return this;
    }

    /// <summary>Runs <paramref name="onComplete"/> once, when the tween reaches its end (not when it is killed).</summary>
    public Tween OnComplete(Action? onComplete)
    {
        this.onComplete = onComplete;
        return this;
    }

    /// <summary>
    /// Stops the tween. Without <paramref name="complete"/> the target stays where it is and the
    /// completion is skipped; with it the target jumps to the end and the completion runs.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (!complete)
        {
            IsActive = false;
            Stopped();
            return;
        }
        if (!HasBegun) Begin();
        Finish();
    }

    /// <summary>
    /// Plays the tween again from the start of its delay, as if just made with the same settings:
    /// it reads its start values again when it begins and runs its completion again at its end.
    /// Running, finished or killed alike. An effect that plays many times builds its tweens once
    /// and restarts them, so a play makes nothing. A tween inside a sequence restarts with it.
    /// </summary>
    public void Restart()
    {
        if (IsNested) throw new InvalidOperationException("A tween inside a sequence restarts with its sequence.");
        Rewind();
        if (!IsListed) system!.Add(this);
    }

    /// <summary>
    /// Gives a tween of a <see cref="Vector3"/> (a move or a scale) a new end before it begins,
    /// typically right after <see cref="Restart"/>: an effect replayed with a new spread keeps its tweens.
    /// </summary>
    public Tween ChangeEnd(Vector3 end) => ChangeEnd<Vector3>(end);

    /// <summary>The same for a tween of one number (a move along one axis, a field of view).</summary>
    public Tween ChangeEnd(float end) => ChangeEnd<float>(end);

    private Tween ChangeEnd<T>(T end) where T : struct
    {
        if (HasBegun) throw new InvalidOperationException("A tween's end can only change before it begins.");
        if (this is not ValueTween<T> value) throw new InvalidOperationException($"Only a tween of a {typeof(T).Name} value has a {typeof(T).Name} end.");
        value.End = end;
        return this;
    }

    /// <summary>
    /// Gives a move, scale, turn or value tween a new length before it begins, typically right after
    /// <see cref="Restart"/>: an effect replayed at a random pace keeps its tween.
    /// </summary>
    public Tween ChangeDuration(float seconds)
    {
        if (HasBegun) throw new InvalidOperationException("A tween's duration can only change before it begins.");
        if (this is not MotionTween motion) throw new InvalidOperationException("Only a tween from a start to an end has a duration to change.");
        motion.Duration = MotionTween.CheckedDuration(seconds);
        return this;
    }

    internal void Rewind()
    {
        IsActive = true;
        HasBegun = false;
        delayLeft = Delay;
        OnRewind();
    }

    internal void MadeBy(TweenSystem maker) => system = maker;

    /// <summary>Forgets how far the tween had gone, for <see cref="Restart"/>.</summary>
    private protected virtual void OnRewind() { }

    /// <summary>Advances the tween by <paramref name="deltaTime"/> game seconds.</summary>
    internal void Step(double deltaTime)
    {
        if (!IsActive) return;
        if (TargetIsGone)
        {
            IsActive = false;
            Stopped();
            return;
        }
        if (!HasBegun)
        {
            delayLeft -= deltaTime;
            if (delayLeft > TimeTolerance) return;
            deltaTime = Math.Max(0, -delayLeft);
            Begin();
        }
        Run(deltaTime);
    }

    /// <summary>Reads the start values; called once, when the delay is over.</summary>
    private protected virtual void OnBegin() { }

    /// <summary>Moves on by <paramref name="deltaTime"/> seconds past the delay; calls <see cref="Finish"/> at the end.</summary>
    private protected abstract void Run(double deltaTime);

    /// <summary>Puts the target at the end of the last loop.</summary>
    private protected abstract void ApplyEnd();

    /// <summary>Called when the tween stops without completing.</summary>
    private protected virtual void Stopped() { }

    private protected void Finish()
    {
        ApplyEnd();
        IsActive = false;
        onComplete?.Invoke();
    }

    private void Begin()
    {
        HasBegun = true;
        OnBegin();
    }
}
