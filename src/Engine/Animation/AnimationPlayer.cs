using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Plays clips on layers of a model (its object). Layer 0 is the base; each higher layer blends
/// over the ones below on the bones of its mask (all bones without one). Within a layer a
/// cross-fade raises the new clip's weight at a fixed rate while the old ones give way. Each
/// frame it advances its clips, runs end events, and has a <see cref="SkeletalAnimator"/> on the
/// same object, if one is enabled, pose the bones. A layer keeps one state per clip it has
/// played: playing a clip again resets and hands back that state, so a replay makes nothing.
/// </summary>
public sealed class AnimationPlayer : Component, IUpdatable
{
    // Enough for any character; a larger index is a typo.
    private const int MaxLayers = 32;
    private readonly List<AnimationLayer> layers = [];

    internal List<AnimationLayer> Layers => layers;

    /// <summary>Plays <paramref name="clip"/> from its start on <paramref name="layer"/> at full weight, in place of what played there.</summary>
    public AnimationState Play(AnimationClip clip, int layer = 0)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var l = Layer(layer);
        l.Clear();
        var state = l.StateOf(clip);
        state.Reset(1f);
        l.States.Add(state);
        return state;
    }

    /// <summary>
    /// Makes <paramref name="clip"/> ready to play on <paramref name="layer"/> (its state, and its bones
    /// found by the <see cref="SkeletalAnimator"/> on this object, and those of the layer's mask), so its
    /// first play makes nothing. Call it while the level loads, after setting the layer's mask; it plays nothing.
    /// </summary>
    public void Prepare(AnimationClip clip, int layer = 0)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var l = Layer(layer);
        l.StateOf(clip);
        GetComponent<SkeletalAnimator>()?.Bind(clip, l.Mask);
    }

    /// <summary>
    /// Starts <paramref name="clip"/> from its start on <paramref name="layer"/> with no weight and
    /// raises its weight at a fixed rate, 0 to 1 in <paramref name="fadeDuration"/> seconds, over what played there.
    /// </summary>
    public AnimationState CrossFade(AnimationClip clip, float fadeDuration, int layer = 0)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!(fadeDuration >= 0f) || float.IsInfinity(fadeDuration))
            throw new ArgumentOutOfRangeException(nameof(fadeDuration), fadeDuration, $"Fade to clip '{clip.Name}' must last a finite number of seconds, 0 or more.");
        if (fadeDuration == 0f) return Play(clip, layer);
        var l = Layer(layer);
        var state = l.StateOf(clip);
        l.Remove(state);
        state.Reset(0f);
        l.States.Add(state);
        l.FadeRate = 1f / fadeDuration;
        return state;
    }

    /// <summary>The state playing (or last played) on <paramref name="layer"/>, or null when it is stopped.</summary>
    public AnimationState? GetState(int layer) => layer >= 0 && layer < layers.Count ? layers[layer].Current : null;

    /// <summary>Limits <paramref name="layer"/> to the bones of <paramref name="mask"/>; null drives every bone.</summary>
    public void SetLayerMask(int layer, AvatarMask? mask) => Layer(layer).Mask = mask;

    /// <summary>Stops every clip of <paramref name="layer"/>; the layers below pose the model alone.</summary>
    public void StopLayer(int layer)
    {
        if (layer >= 0 && layer < layers.Count) layers[layer].Clear();
    }

    /// <summary>Whether <paramref name="clip"/> is the clip of some layer and has not run to its end.</summary>
    public bool IsPlaying(AnimationClip clip)
    {
        foreach (var l in layers)
            if (l.Current is { } s && s.Clip == clip && !s.IsFinished) return true;
        return false;
    }

    public void Update()
    {
        var deltaTime = World.Time.DeltaTime;
        foreach (var l in layers) l.Advance(deltaTime);
        // An end event may stop or replace the layer's clip; each layer is looked at once.
        for (var i = 0; i < layers.Count; i++) layers[i].Current?.RaiseEndIfReached();
        if (GetComponent<SkeletalAnimator>() is { IsActiveAndEnabled: true } animator) animator.ApplyPose(this);
    }

    private AnimationLayer Layer(int layer)
    {
        if (layer is < 0 or >= MaxLayers)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Animation layers of '{Owner.Name}' go from 0 to {MaxLayers - 1}.");
        while (layers.Count <= layer) layers.Add(new AnimationLayer());
        return layers[layer];
    }
}
