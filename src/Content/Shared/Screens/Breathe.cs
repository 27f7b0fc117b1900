using System.Numerics;
using Engine.Tweens;

namespace Content.Shared.Screens;

/// <summary>Gently grows and shrinks its object while shown, to draw the eye to a button.</summary>
public sealed class Breathe : Component
{
    public float Scale = 1.06f;
    public float Period = 0.9f;

    // Made once (stopped, while the level loads when it starts hidden) and restarted at each showing.
    private Tween? breath;

    protected override void OnPrepare()
    {
        breath = Breath();
        breath.Kill();
    }

    protected override void OnEnable()
    {
        Transform.LocalScale = Vector3.One;
        if (breath is null) breath = Breath();
        else breath.Restart();
    }

    private Tween Breath() => Transform.TweenScale(Scale, Period / 2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

    protected override void OnDisable() => Transform.KillTweens();
}
