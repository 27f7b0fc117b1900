using Engine.Animation;
using Engine.Physics;

namespace Content.BalloonRunner.Runner;

/// <summary>
/// A built runner and the parts its game components are given: the object itself (body and
/// capsule), the model with its animation, the ragdoll's lead body, the backpack with its
/// slots and jetpack, the balloon anchors, and for opponents the ray sensors.
/// </summary>
public sealed record RunnerRig(
    SceneObject Root,
    RigidBody Body,
    SceneObject Model,
    AnimationPlayer Animation,
    RigidBody RigidForAttack,
    SceneObject BackPack,
    IReadOnlyList<SceneObject> PackSlots,
    SceneObject JetPack,
    IReadOnlyList<SceneObject> BalloonAnchors,
    IReadOnlyList<RaySensor> RaysUp,
    IReadOnlyList<RaySensor> RaysDown);
