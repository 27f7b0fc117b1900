using Engine.Physics;

namespace Prototype7;

/// <summary>
/// The finish line. Every vehicle crossing it drops to normal speed and loses its splats; the
/// player's arrival decides the race: lost if an opponent crossed first since the race started.
/// </summary>
public sealed class End : Component, ITriggerHandler
{
    private bool AITouchEnd;

    protected override void OnEnable() => GameManager.Instance!.OnLevelStart.Subscribe(Init);

    protected override void OnDisable() => GameManager.Instance!.OnLevelStart.Unsubscribe(Init);

    public void Init() => AITouchEnd = false;

    public void OnTriggerEnter(Collider other)
    {
        var vehicle = other.Owner;
        if (vehicle.GetComponent<SpeedControl>() is not { } speed) return;
        speed.NormalSpeed();
        if (speed.isAI) AITouchEnd = true;
        else if (AITouchEnd) GameManager.Instance!.BC_LevelFailed();
        else GameManager.Instance!.BC_LevelFinished();
        vehicle.GetComponentInChildren<SplatControl>()?.HideAll();
    }
}
