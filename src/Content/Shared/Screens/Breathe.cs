using System.Numerics;
using Engine.Tweens;

namespace Content.Shared.Screens;

/// <summary>Gently grows and shrinks its object while shown, to draw the eye to a button.</summary>
public sealed class Breathe : Component
{
    public float Scale = 1.06f;
    public float Period = 0.9f;

    protected override void OnEnable()
    {
        Transform.LocalScale = Vector3.One;
        Transform.TweenScale(Scale, Period / 2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable() => Transform.KillTweens();
}
