/*
 * Sizes a physics sphere from the local radius and world scale, by the same calculation whether
 * the shape is created or refitted in place.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A sphere collider; a non-uniform scale uses its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { radius = PhysicsGuard.Positive(value, nameof(Radius), this); MarkShapeDirty(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 worldScale) => new SphereShape(RadiusAt(worldScale));

    /// <summary>
    /// The cast throws unless the shape is a sphere, as CreateShape makes.
    /// </summary>
    internal override void Refit(RigidBodyShape shape, Vector3 worldScale) => ((SphereShape)shape).Radius = RadiusAt(worldScale);

    private float RadiusAt(Vector3 worldScale)
    {
        var s = SafeScale(worldScale);
        // Radius 0.5 at safe scale (1, 3, 2) gives 1.5.
        return radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }
}
