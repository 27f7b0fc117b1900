namespace Engine.Animation;

/// <summary>A clip playing on a layer of an <see cref="AnimationPlayer"/>: its time, speed, weight and end event.</summary>
public sealed class AnimationState
{
    private Action? onEnd;
    private bool endReached;
    private float time;

    internal AnimationState(AnimationClip clip) => Clip = clip;

    public AnimationClip Clip { get; }

    /// <summary>Playback rate; 1 is the clip's own pace.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds into the clip; a looping clip wraps round, one played once holds at its end.</summary>
    public float Time
    {
        get => time;
        set
        {
            if (!float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Time of clip '{Clip.Name}' must be a finite number of seconds.");
            time = Clip.Loop ? Wrap(value, Clip.Length) : Math.Clamp(value, 0f, Clip.Length);
            // Going back before the end arms the end event again.
            if (time < Clip.Length) endReached = false;
        }
    }

    /// <summary>How much of the pose this state gives over the layers and states beneath it, 0 to 1.</summary>
    public float Weight { get; internal set; }

    /// <summary>A clip played once has reached its end.</summary>
    public bool IsFinished => !Clip.Loop && time >= Clip.Length;

    /// <summary>Sets the one callback run when a clip played once reaches its end, replacing any earlier one.</summary>
    public void SetEndEvent(Action? onEnd) => this.onEnd = onEnd;

    /// <summary>Back to the clip's start at its own pace, with no end event, as a play begins.</summary>
    internal void Reset(float weight)
    {
        time = 0f;
        Speed = 1f;
        Weight = weight;
        onEnd = null;
        endReached = false;
    }

    internal void Advance(float deltaTime) => Time = time + deltaTime * Speed;

    /// <summary>Runs the end event if the end was reached since it last ran.</summary>
    internal void RaiseEndIfReached()
    {
        if (endReached || !IsFinished) return;
        endReached = true;
        onEnd?.Invoke();
    }

    private static float Wrap(float value, float length)
    {
        var t = value % length;
        return t < 0f ? t + length : t;
    }
}
