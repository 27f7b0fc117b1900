using System.Numerics;
using Engine.Tweens;

namespace Content.VehicleRace.Track;

/// <summary>Turns its object slowly about the vertical and bobs it up and down, so a sign catches the eye.</summary>
public sealed class Hover : Component
{
    public float Bob = 0.12f;
    public float Period = 1.6f;

    private Vector3 rest;

    protected override void OnCreate() => rest = Transform.LocalPosition;

    protected override void OnEnable()
    {
        Transform.LocalPosition = rest;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.TweenLocalMoveY(rest.Y + Bob, Period / 2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        Transform.TweenLocalRotate(new Vector3(0f, 360f, 0f), Period * 2f, RotateMode.LocalAxisAdd).SetEase(Ease.Linear).SetLoops(-1);
    }

    protected override void OnDisable() => Transform.KillTweens(complete: false);
}
