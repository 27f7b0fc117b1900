using System.Numerics;

namespace Desktop.Demo;

/// <summary>Turns its object about the world up axis.</summary>
internal sealed class Spinner : Component, IUpdatable
{
    public float DegreesPerSecond = 45f;

    public void Update() =>
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * World.Time.DeltaTime * MathF.PI / 180f) * Transform.Rotation;
}
