using System.Numerics;
using Engine.Tweens;

namespace Content.BalloonRunner.Effects;

/// <summary>The skin of a bursting balloon: swells by <see cref="Swell"/> in a blink, then snaps to nothing.</summary>
public sealed class FlashOut : Component
{
    public float Swell = 1.6f;

    public float Duration = 0.12f;

    // The size it was built at: a pooled copy played again starts from there, not from nothing.
    private Vector3 builtScale;

    protected override void OnCreate() => builtScale = Transform.LocalScale;

    protected override void OnStart()
    {
        var t = Transform;
        t.LocalScale = builtScale;
        var size = builtScale.X;
        World.Tweens().Sequence(t)
            .Append(t.TweenScale(size * Swell, Duration * 0.6f).SetEase(Ease.OutQuad))
            .Append(t.TweenScale(0f, Duration * 0.4f).SetEase(Ease.InQuad));
    }
}
