using Engine.Physics;
using Engine.Splines;

namespace Prototype6;

/// <summary>
/// Moves a runner along its track at one of three speed levels, puts it back at the start
/// at every new level, and applies the runner's contact rules.
/// </summary>
public sealed class Player : Component, IContactHandler
{
    private const float CoolDownSeconds = 0.2f;
    private const float LandingBounce = 0.75f;

    public bool AiPlayer;
    public float SpeedForWalk = 5;
    public float SpeedForFloat = 5;
    private SplineFollower follower = null!;
    public bool collisionReady = true;

    // A crashed runner is out of the run: it stays at speed 0 until the next new level.
    private bool crashed;

    protected override void OnCreate() => follower = GetComponentInParent<SplineFollower>()!;

    protected override void OnEnable()
    {
        var hub = GameManager.Instance!;
        hub.OnNewLevel.Subscribe(Init);
        hub.OnLevelStart.Subscribe(StartForward);
        hub.OnLevelFinished.Subscribe(StopForward);
        hub.OnLevelFailed.Subscribe(StopForward);
    }

    protected override void OnDisable()
    {
        var hub = GameManager.Instance!;
        hub.OnNewLevel.Unsubscribe(Init);
        hub.OnLevelStart.Unsubscribe(StartForward);
        hub.OnLevelFinished.Unsubscribe(StopForward);
        hub.OnLevelFailed.Unsubscribe(StopForward);
    }

    public void SetFollowSpeed(int speedLevel) => SetSpeed(speedLevel switch
    {
        1 => SpeedForWalk,
        2 => SpeedForFloat,
        _ => 0,
    });

    public void StartForward() => SetFollowSpeed(1);

    public void StopForward() => follower.FollowSpeed = 0;

    public void NormalSpeed() => SetSpeed(SpeedForWalk);

    /// <summary>How far along its track the runner is, 0 at the start and 1 at the end.</summary>
    public float GetFollowPercent() => (float)follower.Percent;

    public void Init()
    {
        crashed = false;
        follower.FollowSpeed = 0;
        follower.Restart(0.0);
        Transform.Position = follower.Track!.FirstPointWorld;
        GetComponent<RagdollControl>()!.SetRagdoll(false);
    }

    public void OnContactEnter(in Contact contact)
    {
        var hub = GameManager.Instance!;
        if (!hub.isGaming || !collisionReady || crashed) return;

        var other = contact.OtherObject;
        if (other.GetComponent<Obstacle>() is not null) Crash(hub);
        else if (other.GetComponent<Ground>() is not null) GetComponent<PlayerAnimation>()!.PlayRun();
        else if (other.GetComponent<EndStep>() is not null) GetComponent<PlayerAnimation>()!.PlayWin();
        else if (other.GetComponent<FloatControl>() is not null && !LandOn(other)) return;

        collisionReady = false;
        Invoke(nameof(EndCoolDown), CoolDownSeconds);
    }

    private void EndCoolDown() => collisionReady = true;

    private void SetSpeed(float speed) => follower.FollowSpeed = crashed ? 0 : speed;

    private void Crash(GameManager hub)
    {
        follower.FollowSpeed = 0;
        crashed = true;
        GetComponent<RagdollControl>()!.SetRagdoll(true);
        GetComponent<BalloonsManager>()!.DropBalloons(true);
        // An opponent that crashes is out, but the run goes on: only the player's crash loses it.
        if (GetComponent<AIControl>() is null) hub.BC_LevelFailed();
    }

    /// <summary>Takes the other runner's stock when landing on it; false when it was touched from below.</summary>
    private bool LandOn(SceneObject other)
    {
        if (Transform.Position.Y < other.Transform.Position.Y) return false;
        SetFollowSpeed(2);
        GetComponent<FloatControl>()!.BounceUp(LandingBounce);
        var taken = other.GetComponent<BalloonsManager>()!.CleanPackBalls();
        var stock = GetComponent<BalloonsManager>()!;
        for (var i = 0; i < taken; i++) stock.IncreaseStock();
        return true;
    }
}
