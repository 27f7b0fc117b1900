using System.Collections;
using Engine.Physics;

namespace Prototype6;

/// <summary>
/// An opponent's autopilot: at a fixed rhythm it reads its ray sensors and holds over
/// obstacles, holds or lets go on a coin toss behind a runner, and lets go otherwise.
/// </summary>
public sealed class AIControl : Component
{
    public float actionInterval = 1;
    public RaySensor[] RaysUp = [];
    public RaySensor[] RaysDown = [];

    protected override void OnEnable() => GameManager.Instance!.OnLevelStart.Subscribe(StartAutoPlay);

    protected override void OnDisable() => GameManager.Instance!.OnLevelStart.Unsubscribe(StartAutoPlay);

    public void StartAutoPlay() => StartRoutine(AutoPlay());

    public void PulseSensors()
    {
        foreach (var sensor in RaysUp) sensor.Pulse();
        foreach (var sensor in RaysDown) sensor.Pulse();
    }

    /// <summary>Whether to hold, from the lower sensors' last pulse; draws at most one random number.</summary>
    public bool ShouldFlot()
    {
        foreach (var sensor in RaysDown)
            if (sensor.Detects<Obstacle>()) return true;
        foreach (var sensor in RaysDown)
            if (sensor.Detects<FloatControl>()) return World.Random.Range(0, 10) < 5;
        return false;
    }

    public bool ShouldDrop()
    {
        foreach (var sensor in RaysUp)
            if (sensor.Detects<Obstacle>()) return true;
        return false;
    }

    private IEnumerator AutoPlay()
    {
        // The run flag is read after each decision, so one last decision may follow the end;
        // the float control ignores it then.
        while (GameManager.Instance!.isGaming)
        {
            yield return Wait.Seconds(actionInterval);
            PulseSensors();
            var control = GetComponent<FloatControl>()!;
            if (ShouldFlot()) control.HeldToFloat();
            else control.ReleaseToDrop();
        }
    }
}
