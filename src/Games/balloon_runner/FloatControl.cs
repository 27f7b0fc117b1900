using System.Numerics;
using Engine.Physics;
using Engine.Tweens;

namespace Prototype6;

/// <summary>
/// The one-finger control of a runner: hold to float on balloons made from its stock, let
/// go to drop. Also performs the bounce after landing on another runner.
/// </summary>
public sealed class FloatControl : Component, IUpdatable
{
    /// <summary>Rise rate while floating, in units per second; taken from the runner at every new level.</summary>
    public float floatStrength { get; private set; } = 1;

    public float bounceHeight = 4;
    public float bounceSpeed = 0.75f;

    public bool isPressing { get; private set; }
    public bool isFloating { get; private set; }
    public bool isBouncingUp { get; private set; }

    private RigidBody body = null!;
    private BalloonsManager stock = null!;
    // Made when the runner is, stopped, and restarted at every bounce: a landing in play makes no tween.
    private Tween? bounce;

    protected override void OnCreate()
    {
        body = GetComponent<RigidBody>()!;
        stock = GetComponent<BalloonsManager>()!;
        bounce = Transform.TweenLocalMoveY(bounceHeight, bounceSpeed).SetRelative().OnComplete(BounceUpDone);
        bounce.Kill();
    }

    protected override void OnEnable()
    {
        var hub = GameManager.Instance!;
        hub.OnNewLevel.Subscribe(Init);
        hub.OnLevelFinished.Subscribe(ReleaseToDrop);
        hub.OnLevelFailed.Subscribe(EndLevel);
    }

    protected override void OnDisable()
    {
        var hub = GameManager.Instance!;
        hub.OnNewLevel.Unsubscribe(Init);
        hub.OnLevelFinished.Unsubscribe(ReleaseToDrop);
        hub.OnLevelFailed.Unsubscribe(EndLevel);
    }

    /// <summary>Press: starts floating while a run is on and the runner has stock.</summary>
    public void HeldToFloat()
    {
        if (!GameManager.Instance!.isGaming || isPressing || stock.stockRemain < 1) return;
        isPressing = true;
        if (isBouncingUp)
        {
            Transform.KillTweens();
            BounceUpDone();
        }
        Float();
    }

    /// <summary>Release: lets the air balloons go and drops, unless a bounce is carrying the runner.</summary>
    public void ReleaseToDrop()
    {
        if (!isPressing) return;
        isPressing = false;
        if (isBouncingUp) return;
        stock.ReleaseBalloons();
        Drop();
    }

    public void Float()
    {
        isFloating = true;
        SetGravity(false);
        stock.SpawnBalloons();
        GetComponent<PlayerAnimation>()!.PlayFloat();
        GetComponent<Player>()!.SetFollowSpeed(2);
    }

    public void Drop()
    {
        isFloating = false;
        SetGravity(true);
        if (!GameManager.Instance!.isGaming) return;
        GetComponent<PlayerAnimation>()!.PlayDrop();
        GetComponent<Player>()!.SetFollowSpeed(1);
    }

    public void BounceUp(float multiplier)
    {
        isBouncingUp = true;
        SetGravity(false);
        stock.ReleaseBalloons();
        bounce!.Restart();
        bounce.ChangeEnd(bounceHeight * multiplier).ChangeDuration(bounceSpeed * multiplier);
    }

    public void BounceUpDone()
    {
        isBouncingUp = false;
        SetGravity(true);
        if (GameManager.Instance!.isGaming) GetComponent<Player>()!.SetFollowSpeed(1);
        else isPressing = false;
    }

    /// <summary>True: the body falls under gravity. False: it is held, moved only by this control and tweens.</summary>
    public void SetGravity(bool status)
    {
        body.UseGravity = status;
        body.IsKinematic = !status;
    }

    public void EndLevel() => ReleaseToDrop();

    public void DropToEndLevel()
    {
        isFloating = false;
        SetGravity(true);
        stock.ReleaseBalloons();
        GetComponent<PlayerAnimation>()!.PlayWin();
    }

    public void Init()
    {
        floatStrength = GetComponent<Player>()!.SpeedForFloat;
        SetGravity(true);
    }

    public void Update()
    {
        if (isPressing && !isBouncingUp && stock.stockRemain >= 1)
            Transform.Position += Vector3.UnitY * (floatStrength * World.Time.DeltaTime);
    }
}
