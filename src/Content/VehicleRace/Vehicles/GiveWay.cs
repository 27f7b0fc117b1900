using Content.VehicleRace.Track;
using Engine.Tweens;
using Prototype7;

namespace Content.VehicleRace.Vehicles;

/// <summary>
/// Sits on a rival's steering object and keeps its vehicle from drifting into a racer alongside:
/// the random swerves may carry it up to a neighbour's lane, and the two would then drive through
/// each other. It yields sideways instead, cutting the swerve short; the player's steering is
/// never touched.
/// </summary>
public sealed class GiveWay : Component, IUpdatable
{
    /// <summary>Least distance between two vehicles' centres across the road: two of the widest side by side.</summary>
    public float MinGap = 1.9f;

    /// <summary>How far along the road another racer counts as alongside: a little more than two vehicles' half lengths, so the yield starts before they touch.</summary>
    public float Alongside = 3.5f;

    /// <summary>Fastest sideways yield, in units per second: quick, but a swerve rather than a jump.</summary>
    public float MaxYieldSpeed = 8f;

    private SceneObject? vehicle;
    private readonly List<(Transform Vehicle, Transform Lane)> others = [];

    protected override void OnCreate()
    {
        vehicle = Owner.GetComponentInChildren<SpeedControl>(includeInactive: true)?.Owner;
        if (GetComponentInParent<RaceInfo>() is not { } level) return;
        foreach (var speed in level.Owner.GetComponentsInChildren<SpeedControl>(includeInactive: true))
            if (speed.Owner != vehicle && speed.Owner.Parent?.Parent is { } rig) others.Add((speed.Transform, rig.Transform));
    }

    public void Update()
    {
        if (vehicle is null || Owner.Parent is not { } rig) return;
        var me = vehicle.Transform.Position;
        var shift = 0f;
        foreach (var (other, lane) in others)
        {
            var them = other.Position;
            var gap = MathF.Abs(me.X - them.X);
            if (MathF.Abs(me.Z - them.Z) > Alongside || gap >= MinGap) continue;
            // Back towards its own side: racers keep their lanes' order across the road.
            var away = MathF.Sign(rig.Transform.Position.X - lane.Position.X) * (MinGap - gap);
            if (MathF.Abs(away) > MathF.Abs(shift)) shift = away;
        }
        if (shift == 0f) return;
        Transform.KillTweens();
        var most = MaxYieldSpeed * World.Time.DeltaTime;
        Transform.LocalPosition += new System.Numerics.Vector3(Math.Clamp(shift, -most, most), 0f, 0f);
    }
}
