namespace Content.VehicleRace.Vehicles;

/// <summary>Keeps a steered object inside its racer's lane: a drag can move it only so far sideways.</summary>
public sealed class SteerLimit : Component, IUpdatable
{
    public float HalfWidth = 1.45f;

    public void Update()
    {
        var p = Transform.LocalPosition;
        if (MathF.Abs(p.X) > HalfWidth) Transform.LocalPosition = p with { X = Math.Clamp(p.X, -HalfWidth, HalfWidth) };
    }
}
