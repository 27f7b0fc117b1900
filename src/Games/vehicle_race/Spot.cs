using Engine.Physics;

namespace Prototype7;

/// <summary>Switches every vehicle passing through it to its kind: speed, model, riding clip and colour.</summary>
public sealed class Spot : Component, ITriggerHandler
{
    public CarType SpotType = CarType.Road;

    public void OnTriggerEnter(Collider other)
    {
        var vehicle = other.Owner;
        if (vehicle.GetComponent<CarControl>() is not { } car) return;
        vehicle.GetComponent<SpeedControl>()?.NormalSpeed();
        car.SetCar(SpotType);
        vehicle.GetComponent<AnimControl>()?.SetAnim(SpotType);
        // Looked up after the new model is shown, so a colour component on a model is the shown one's.
        vehicle.GetComponentInChildren<ColorControl>()?.SetMat(SpotType);
    }
}
