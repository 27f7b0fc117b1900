namespace Engine.Animation;

/// <summary>One layer of a player: its states, oldest first (the last is the one playing), and its mask.</summary>
internal sealed class AnimationLayer
{
    // One state per clip ever played here, reused by every later play of it.
    private readonly List<AnimationState> known = [];

    public List<AnimationState> States { get; } = [];

    public AvatarMask? Mask { get; set; }

    /// <summary>Weight per second gained by the newest state while it fades in; 0 when no fade runs.</summary>
    public float FadeRate { get; set; }

    public AnimationState? Current => States.Count > 0 ? States[^1] : null;

    public void Advance(float deltaTime)
    {
        for (var i = 0; i < States.Count; i++) States[i].Advance(deltaTime);
        if (FadeRate <= 0f || Current is not { } current) return;
        var weight = current.Weight + FadeRate * deltaTime;
        // Frame durations add up in floating point; a fade this close to full is full.
        if (weight < 1f - 1e-5f)
        {
            current.Weight = weight;
            return;
        }
        current.Weight = 1f;
        // Fully faded in: what it covered is gone.
        States.RemoveRange(0, States.Count - 1);
        FadeRate = 0f;
    }

    public AnimationState StateOf(AnimationClip clip)
    {
        for (var i = 0; i < known.Count; i++)
            if (known[i].Clip == clip) return known[i];
        var state = new AnimationState(clip);
        known.Add(state);
        // A layer holds each clip at most once, so this is room for any cross-fade.
        States.EnsureCapacity(known.Count);
        return state;
    }

    public void Remove(AnimationState state)
    {
        for (var i = 0; i < States.Count; i++)
            if (States[i] == state) States.RemoveAt(i--);
    }

    public void Clear()
    {
        States.Clear();
        FadeRate = 0f;
    }
}
