using System.Collections;
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Splines;
using Engine.Tweens;

namespace Prototype7;

/// <summary>
/// A vehicle's travel speed by terrain: normal on road, boosted on a terrain of its own kind,
/// cut and splashed on any other. For the player a boost also shows the speed effect and widens
/// the chase camera; opponents instead drift sideways at random while a race runs.
/// </summary>
public sealed class SpeedControl : Component, IContactHandler
{
    private const int NormalFieldOfView = 60;
    private const int BoostFieldOfView = 65;
    private const float SideMin = -1.5f;
    private const float SideMax = 1f;

    private SplineFollower? _Follower;
    public bool isAI;
    public float aiActivity = 2f;
    public float normalSpeed = 5f;
    public float followSpeed = 7f;
    public float speedCut = 0.2f;
    public Camera? _BackCamera;
    public SceneObject? SpeedFX;

    // Made once and restarted with a new end at each change: the lens at every boost, an opponent's drift every few seconds.
    private Tween? lens;
    private Tween? drift;
    private Transform? drifted;

    protected override void OnCreate() => _Follower = GetComponentInParent<SplineFollower>();

    protected override void OnEnable()
    {
        var hub = GameManager.Instance!;
        hub.OnNewLevel.Subscribe(Init);
        hub.OnLevelStart.Subscribe(NormalSpeed);
        hub.OnLevelStart.Subscribe(AutoDrive);
    }

    protected override void OnDisable()
    {
        var hub = GameManager.Instance!;
        hub.OnNewLevel.Unsubscribe(Init);
        hub.OnLevelStart.Unsubscribe(NormalSpeed);
        hub.OnLevelStart.Unsubscribe(AutoDrive);
    }

    public void Init()
    {
        if (_Follower is not null)
        {
            _Follower.FollowSpeed = 0f;
            _Follower.Restart(0.0);
        }
        SetSpeedFX(false);
        SetCameraFOV(NormalFieldOfView);
        Transform.TweenLocalMove(Vector3.Zero, 0.01f).SetSnapping(false);
        if (isAI && MovedByDrift() is { } moved) PrepareDrift(moved);
    }

    private Transform? MovedByDrift() => GetComponentInParent<TouchControl>()?._CarMoveControl?.Transform;

    // Made before the start and left stopped, so an opponent's first drift in play only restarts it.
    private void PrepareDrift(Transform moved)
    {
        if (drift is not null && drifted == moved) return;
        drift = moved.TweenLocalMoveX(moved.LocalPosition.X, 1f).SetSnapping(false);
        drift.Kill();
        drifted = moved;
    }

    public void NormalSpeed()
    {
        SetFollowSpeed(normalSpeed);
        SetSpeedFX(false);
    }

    /// <summary>The lane rule for a lane of terrain <paramref name="CallFromType"/>.</summary>
    public void SetSpeed(CarType CallFromType)
    {
        var splats = GetComponentInChildren<SplatControl>();
        if (CallFromType == CarType.Road)
        {
            NormalSpeed();
            splats?.HideAll();
        }
        else if (CallFromType == GetComponent<CarControl>()?.CurCarType)
        {
            SetFollowSpeed(followSpeed);
            SetSpeedFX(true);
            SetCameraFOV(BoostFieldOfView);
            splats?.HideAll();
        }
        else
        {
            SetFollowSpeed(followSpeed * speedCut);
            SetSpeedFX(false);
            SetCameraFOV(NormalFieldOfView);
            splats?.Show(CallFromType);
        }
    }

    public void SetSpeedFX(bool visible)
    {
        if (isAI) return;
        SpeedFX?.SetActive(visible);
    }

    public void SetCameraFOV(int fov)
    {
        if (isAI || _BackCamera is null) return;
        World.Tweens().Kill(_BackCamera);
        if (lens is null) lens = _BackCamera.TweenFieldOfView(fov, 1f);
        else lens.Restart();
        lens.ChangeEnd(fov);
    }

    public void AutoDrive()
    {
        if (isAI) StartRoutine(AutoDriveCore());
    }

    // One more move follows a wait in which the race ended; the check comes before each wait.
    public IEnumerator AutoDriveCore()
    {
        while (GameManager.Instance!.isGaming)
        {
            yield return Wait.Seconds(aiActivity);
            var x = World.Random.Range(SideMin, SideMax);
            if (MovedByDrift() is { } moved) Drift(moved, x);
        }
    }

    private void Drift(Transform moved, float x)
    {
        // A drift still under way when the next begins (moves closer than a second apart) is left to end as it would.
        if (drift is null || drifted != moved || drift.IsActive)
        {
            drift = moved.TweenLocalMoveX(x, 1f).SetSnapping(false);
            drifted = moved;
            return;
        }
        drift.Restart();
        drift.ChangeEnd(x);
    }

    // Opponents that bump into another vehicle stop their offset tween where it is.
    public void OnContactEnter(in Contact contact)
    {
        if (isAI && contact.OtherObject.GetComponent<SpeedControl>() is not null) Transform.KillTweens();
    }

    private void SetFollowSpeed(float speed)
    {
        if (_Follower is not null) _Follower.FollowSpeed = speed;
    }
}
