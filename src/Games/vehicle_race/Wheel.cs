using System.Numerics;
using Engine.Tweens;

namespace Prototype7;

/// <summary>Spins its object about its local X axis while enabled and winds it down to rest when the race ends.</summary>
public sealed class Wheel : Component
{
    private static readonly Vector3 HalfTurn = new(180, 0, 0);
    private static readonly Vector3 TwoTurns = new(720, 0, 0);

    public float multiplyer;

    // Made once: the wheels of a model are switched on and off at every change of kind in a race.
    // A hidden model's wheels make their tweens (stopped) while the level loads.
    private readonly Action finalSpin;
    private Tween? spin;
    private Tween? windDown;

    public Wheel() => finalSpin = FinalSpin;

    protected override void OnPrepare() => MakeTweens();

    protected override void OnCreate() => MakeTweens();

    // Stopped until used; a model shown from the start makes them at the load too.
    private void MakeTweens()
    {
        if (spin is null)
        {
            spin = Spin();
            spin.Kill();
        }
        if (windDown is not null) return;
        windDown = WindDown();
        windDown.Kill();
    }

    protected override void OnEnable()
    {
        StartSpin();
        var hub = GameManager.Instance!;
        hub.OnLevelFinished.Subscribe(finalSpin);
        hub.OnLevelFailed.Subscribe(finalSpin);
    }

    protected override void OnDisable()
    {
        Transform.KillTweens();
        var hub = GameManager.Instance!;
        hub.OnLevelFinished.Unsubscribe(finalSpin);
        hub.OnLevelFailed.Unsubscribe(finalSpin);
    }

    public void StartSpin()
    {
        Transform.LocalRotation = Quaternion.Identity;
        spin!.Restart();
    }

    /// <summary>Two whole turns that slow to a stop where the spin began.</summary>
    public void FinalSpin()
    {
        Transform.KillTweens();
        Transform.LocalRotation = Quaternion.Identity;
        windDown!.Restart();
    }

    private Tween Spin() => Transform.TweenLocalRotate(HalfTurn, 0.5f, RotateMode.LocalAxisAdd).SetEase(Ease.Linear).SetLoops(-1);

    private Tween WindDown() => Transform.TweenLocalRotate(TwoTurns, 2f, RotateMode.LocalAxisAdd).SetEase(Ease.OutSine);
}
