using Content.VehicleRace.Track;
using Engine.Splines;
using Prototype7;

namespace Content.VehicleRace.Vehicles;

/// <summary>
/// Sits on the player's vehicle: once a rival is over the finish line the race is lost, but the
/// line only says so when the player gets there, so the vehicle is hurried to it rather than
/// left crawling through the last stretches for half a minute.
/// </summary>
public sealed class RushToLine : Component, IUpdatable
{
    /// <summary>Seconds the player's vehicle takes from the rival's finish to the line, however far back it was.</summary>
    public float Seconds = 1.5f;

    /// <summary>Slowest hurry, for a vehicle already close to the line.</summary>
    public float MinSpeed = 12f;

    /// <summary>Most road covered in one frame, so a long frame never carries the vehicle past the line unseen.</summary>
    public float MaxStep = 1.5f;

    private RaceInfo? info;
    private SplineFollower? follower;
    private readonly List<Transform> rivals = [];
    private float rush;

    protected override void OnCreate()
    {
        info = GetComponentInParent<RaceInfo>();
        follower = GetComponentInParent<SplineFollower>();
        if (info is null) return;
        foreach (var speed in info.Owner.GetComponentsInChildren<SpeedControl>(includeInactive: true))
            if (speed.isAI) rivals.Add(speed.Transform);
    }

    public void Update()
    {
        if (info is not { Course: { } course } || follower is null || GameManager.Instance is not { isGaming: true })
        {
            rush = 0f;
            return;
        }
        var left = course.FinishZ - LevelZ(Transform);
        if (left <= 0f) return;
        if (rush == 0f)
        {
            if (!RivalHome(course.FinishZ)) return;
            rush = MathF.Max(MinSpeed, left / Seconds);
        }
        var dt = World.Time.DeltaTime;
        follower.FollowSpeed = dt > 0f ? MathF.Min(rush, MaxStep / dt) : rush;
    }

    private bool RivalHome(float finishZ)
    {
        foreach (var rival in rivals)
            if (LevelZ(rival) >= finishZ) return true;
        return false;
    }

    private float LevelZ(Transform t) => info!.Owner.Transform.InverseTransformPoint(t.Position).Z;
}
