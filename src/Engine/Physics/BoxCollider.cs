/*
 * Builds the solver's box from a local size and the world scale: a changed size marks the shape
 * for rebuilding, while a changed scale alone only resizes it.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A box collider, rotated with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full edge lengths in local units.</summary>
    public Vector3 Size
    {
        get => size;
        set { size = PhysicsGuard.Positive(value, nameof(Size), this); MarkShapeDirty(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 worldScale)
    {
        var s = SizeAt(worldScale);
        return new BoxShape(s.X, s.Y, s.Z);
    }

    internal override void Refit(RigidBodyShape shape, Vector3 worldScale) => ((BoxShape)shape).Size = SizeAt(worldScale).ToJ();

    /// <summary>
    /// Size (2, 1, 1) at scale (-3, 1, 0) gives edges 6, 1 and 0.0001.
    /// </summary>
    private Vector3 SizeAt(Vector3 worldScale) => size * SafeScale(worldScale);
}
