using Engine.Physics;

namespace Prototype6;

/// <summary>
/// Lets a runner's body fall asleep once a run is over, so runners standing on the screen after
/// it cost the solver nothing; at a new level it must stay awake again, as the contact rules
/// watch it through the run.
/// </summary>
public sealed class RestAfterRun : Component
{
    private RigidBody body = null!;

    protected override void OnCreate() => body = GetComponent<RigidBody>()!;

    protected override void OnEnable()
    {
        var hub = GameManager.Instance!;
        hub.OnNewLevel.Subscribe(StayAwake);
        hub.OnLevelFinished.Subscribe(MayRest);
        hub.OnLevelFailed.Subscribe(MayRest);
    }

    protected override void OnDisable()
    {
        var hub = GameManager.Instance!;
        hub.OnNewLevel.Unsubscribe(StayAwake);
        hub.OnLevelFinished.Unsubscribe(MayRest);
        hub.OnLevelFailed.Unsubscribe(MayRest);
    }

    public void MayRest() => body.CanSleep = true;

    public void StayAwake() => body.CanSleep = false;
}
