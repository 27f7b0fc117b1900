using Engine.Input;
using Prototype7;

namespace Content.VehicleRace.Vehicles;

/// <summary>A built vehicle: the object riding the track, the steering object under it and the vehicle object that meets lanes and spots.</summary>
public sealed record VehicleRig(SceneObject Root, DragMoveControl Steering, SceneObject Vehicle, SpeedControl Speed, CarControl Cars);
