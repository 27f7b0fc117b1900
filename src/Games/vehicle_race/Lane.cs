using Engine.Physics;

namespace Prototype7;

/// <summary>A stretch of track of one terrain: each vehicle entering it takes the lane rule.</summary>
public sealed class Lane : Component, ITriggerHandler
{
    public CarType RoadType = CarType.Road;

    public void OnTriggerEnter(Collider other) => other.Owner.GetComponent<SpeedControl>()?.SetSpeed(RoadType);
}
