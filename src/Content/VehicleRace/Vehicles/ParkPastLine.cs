using Content.VehicleRace.Track;
using Engine.Tweens;

namespace Content.VehicleRace.Vehicles;

/// <summary>
/// Sits on a racer's steering object and, once its vehicle is over the finish line, draws it back
/// to the middle of its own lane. Racers come in wherever their last swerve left them, and side
/// by side on the end platform two of them would otherwise stand inside each other.
/// </summary>
public sealed class ParkPastLine : Component, IUpdatable
{
    /// <summary>Seconds for the vehicle to settle into the middle of its lane.</summary>
    public float Settle = 0.35f;

    private RaceInfo? info;
    private SceneObject? vehicle;

    protected override void OnCreate()
    {
        info = GetComponentInParent<RaceInfo>();
        vehicle = Owner.GetComponentInChildren<Prototype7.SpeedControl>(includeInactive: true)?.Owner;
    }

    public void Update()
    {
        if (info is not { Course: { } course } || vehicle is null) return;
        // Already in the middle: nothing to find out, and the point's way into the level's space inverts a matrix.
        var p = Transform.LocalPosition;
        if (p.X == 0f) return;
        var z = info.Owner.Transform.InverseTransformPoint(vehicle.Transform.Position).Z;
        if (z < course.FinishZ) return;
        // A rival's swerve may still be under way, or be started after the line: the lane centre wins.
        Transform.KillTweens();
        var share = Settle <= 0f ? 1f : 1f - MathF.Exp(-World.Time.DeltaTime / Settle);
        var x = p.X * (1f - share);
        Transform.LocalPosition = p with { X = MathF.Abs(x) < 0.01f ? 0f : x };
    }
}
