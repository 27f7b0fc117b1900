using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A capsule collider along its object's local Y axis; <see cref="Height"/> includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    public float Radius
    {
        get => radius;
        set { radius = PhysicsGuard.Positive(value, nameof(Radius), this); MarkShapeDirty(); }
    }

    /// <summary>End-to-end height; below twice the radius the capsule is a sphere.</summary>
    public float Height
    {
        get => height;
        set { height = PhysicsGuard.Positive(value, nameof(Height), this); MarkShapeDirty(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 worldScale)
    {
        var (r, length) = ProportionsAt(worldScale);
        return new CapsuleShape(r, length);
    }

    internal override void Refit(RigidBodyShape shape, Vector3 worldScale)
    {
        var capsule = (CapsuleShape)shape;
        (capsule.Radius, capsule.Length) = ProportionsAt(worldScale);
    }

    /// <summary>Radius and the length of the part between the caps.</summary>
    private (float Radius, float Length) ProportionsAt(Vector3 worldScale)
    {
        var s = SafeScale(worldScale);
        var r = radius * MathF.Max(s.X, s.Z);
        return (r, MathF.Max(0f, height * s.Y - 2f * r));
    }
}
