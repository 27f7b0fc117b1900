using System.Numerics;
using Engine.Tweens;

namespace Content.BalloonRunner.Effects;

/// <summary>The skin of a bursting balloon: swells by <see cref="Swell"/> in a blink, then snaps to nothing.</summary>
public sealed class FlashOut : Component
{
    public float Swell = 1.6f;

    public float Duration = 0.12f;

    // The size it was built at, and its blink once made: a pooled copy played again starts from
    // that size and restarts the blink; one made by a pool makes it (stopped) while the level loads.
    private Vector3 builtScale;
    private Sequence? blink;

    protected override void OnPrepare()
    {
        builtScale = Transform.LocalScale;
        blink = Blink();
        blink.Kill();
    }

    protected override void OnCreate()
    {
        if (blink is null) builtScale = Transform.LocalScale;
    }

    protected override void OnStart()
    {
        Transform.LocalScale = builtScale;
        if (blink is null) blink = Blink();
        else blink.Restart();
    }

    private Sequence Blink()
    {
        var t = Transform;
        var size = builtScale.X;
        return World.Tweens().Sequence(t)
            .Append(t.TweenScale(size * Swell, Duration * 0.6f).SetEase(Ease.OutQuad))
            .Append(t.TweenScale(0f, Duration * 0.4f).SetEase(Ease.InQuad));
    }
}
