using Engine.Tweens;

namespace Content.BalloonRunner.Effects;

/// <summary>The skin of a bursting balloon: swells by <see cref="Swell"/> in a blink, then snaps to nothing.</summary>
public sealed class FlashOut : Component
{
    public float Swell = 1.6f;

    public float Duration = 0.12f;

    protected override void OnStart()
    {
        var t = Transform;
        var size = t.LocalScale.X;
        World.Tweens().Sequence(t)
            .Append(t.TweenScale(size * Swell, Duration * 0.6f).SetEase(Ease.OutQuad))
            .Append(t.TweenScale(0f, Duration * 0.4f).SetEase(Ease.InQuad));
    }
}
