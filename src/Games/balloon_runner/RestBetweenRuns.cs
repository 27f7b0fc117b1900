using Engine.Physics;

namespace Prototype6;

/// <summary>
/// Lets a runner's body fall asleep while no run is on (waiting at the start, or once the run is
/// over), so runners standing on those screens cost the solver nothing; a run keeps it awake, as
/// the contact rules watch it then.
/// </summary>
public sealed class RestBetweenRuns : Component
{
    private RigidBody body = null!;

    protected override void OnCreate() => body = GetComponent<RigidBody>()!;

    protected override void OnEnable()
    {
        var hub = GameManager.Instance!;
        hub.OnNewLevel.Subscribe(MayRest);
        hub.OnLevelStart.Subscribe(StayAwake);
        hub.OnLevelFinished.Subscribe(MayRest);
        hub.OnLevelFailed.Subscribe(MayRest);
    }

    protected override void OnDisable()
    {
        var hub = GameManager.Instance!;
        hub.OnNewLevel.Unsubscribe(MayRest);
        hub.OnLevelStart.Unsubscribe(StayAwake);
        hub.OnLevelFinished.Unsubscribe(MayRest);
        hub.OnLevelFailed.Unsubscribe(MayRest);
    }

    public void MayRest() => body.CanSleep = true;

    public void StayAwake() => body.CanSleep = false;
}
