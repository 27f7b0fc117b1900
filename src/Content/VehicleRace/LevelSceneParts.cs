namespace Content.VehicleRace;

/// <summary>
/// The objects of the vehicle race's level scene, made away from any world: the rotation, the
/// chase camera rig, the shared end platform and one level root per course, in course order.
/// The scene puts the roots in the order its rotation begins with.
/// </summary>
public sealed record LevelSceneParts(SceneObject Rotation, SceneObject Camera, SceneObject Platform, IReadOnlyList<SceneObject> Levels);
