using System.Numerics;

namespace Engine.Physics;

/// <summary>One ray of a <see cref="RaySensor"/>, in the sensor object's local space.</summary>
public sealed class SensorRay
{
    private Vector3 origin;
    private Vector3 direction = Vector3.UnitZ;
    private float length = 5f;

    /// <summary>Start of the ray, local to the sensor's object.</summary>
    public Vector3 Origin
    {
        get => origin;
        set => origin = PhysicsGuard.Finite(value, $"{nameof(SensorRay)}.{nameof(Origin)}");
    }

    /// <summary>Local direction; any non-zero length, it is normalised.</summary>
    public Vector3 Direction
    {
        get => direction;
        set => direction = PhysicsGuard.Direction(value, $"{nameof(SensorRay)}.{nameof(Direction)}");
    }

    /// <summary>Reach in world units.</summary>
    public float Length
    {
        get => length;
        set => length = PhysicsGuard.Positive(value, $"{nameof(SensorRay)}.{nameof(Length)}");
    }

    /// <summary>Bit n set: colliders on layer n are seen.</summary>
    public int LayerMask { get; set; } = ~0;
}
