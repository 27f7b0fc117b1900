using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Applies the layer matrix to the solver's pairs and reports every touch it finds; trigger
/// pairs are reported and then dropped, so nothing is pushed by a trigger.
/// </summary>
internal sealed class SolverFilter(PhysicsWorld physics) : IBroadPhaseFilter, INarrowPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b ||
        !physics.TryGetCollider(a, out var ca) || !physics.TryGetCollider(b, out var cb) ||
        physics.Meet(ca.Layer, cb.Layer);

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (!physics.TryGetCollider(shapeA, out var a) || !physics.TryGetCollider(shapeB, out var b)) return true;
        // Layers are read live: an object may change layer while its pair is already known.
        if (!physics.Meet(a.Layer, b.Layer)) return false;
        // Predicted contacts of fast bodies count once the bodies are within reach.
        if (penetration > -PhysicsWorld.ContactSlop && PhysicsWorld.Heard(a, b)) physics.Touch(a, b, pointB.ToNumerics(), normal.ToNumerics());
        return !a.IsTrigger && !b.IsTrigger;
    }
}
