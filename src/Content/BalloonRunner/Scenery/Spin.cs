using System.Numerics;

namespace Content.BalloonRunner.Scenery;

/// <summary>Turns its object about its own vertical axis at a steady rate.</summary>
public sealed class Spin : Component, IUpdatable
{
    public float DegreesPerSecond = 90f;

    public void Update() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * MathF.PI / 180f * World.Time.DeltaTime);
}
