using System.Numerics;
using Content.BalloonRunner.Layout;
using Engine.Animation;
using Engine.Rendering;
using Prototype6;

namespace Content.BalloonRunner.View;

/// <summary>
/// Keeps the runner tagged "Player" in view, with the rivals running near it: the camera
/// sits behind and above, backs off until every runner near the player fits across the
/// screen and stands in front of it, and places the player a little below the middle so the
/// road ahead and the screens' buttons under him both have room. After a crash it climbs
/// over the runner and looks down at the fall. It eases after its goal rather than sticking.
/// </summary>
public sealed class FollowCamera : Component, IUpdatable
{
    public string TargetTag = "Player";

    /// <summary>Distance from the player while nothing else needs framing.</summary>
    public float Distance = 11f;

    /// <summary>Degrees above the player at which the camera sits, seen from him.</summary>
    public float Elevation = 24f;

    /// <summary>Where the player sits below the middle of the screen, as a fraction of half its height.</summary>
    public float PlayerBelowCentre = 0.4f;

    /// <summary>Rivals this far ahead of the player, or <see cref="FrameBehind"/> behind, are framed with him.</summary>
    public float FrameAhead = 9f;

    public float FrameBehind = 5f;

    /// <summary>Room kept on each side of the outermost framed runner.</summary>
    public float SideMargin = 1.3f;

    /// <summary>The least distance along the road between the camera and any framed runner.</summary>
    public float Clearance = 4f;

    /// <summary>How much of the framed runners' sideways middle the camera takes; the rest keeps the road centred.</summary>
    public float FollowSideways = 0.6f;

    /// <summary>The view of a crash: closer, steeper, the runner in the middle of the screen.</summary>
    public float CrashDistance = 9f;

    public float CrashElevation = 60f;

    /// <summary>Seconds for the camera to close most of the gap to where it should be.</summary>
    public float Smoothing = 0.3f;

    /// <summary>Height follows more lazily, so a float lifts the view gently.</summary>
    public float HeightSmoothing = 0.6f;

    private readonly List<Transform> rivals = [];
    private SceneObject? target;
    private Camera? lens;

    protected override void OnCreate() => lens = GetComponent<Camera>();

    public void Update()
    {
        if (target is not { ActiveInHierarchy: true, IsDestroyed: false })
        {
            target = World.FindWithTag(TargetTag);
            if (target is null) return;
            FindRivals();
            Place(1f, 1f);
            return;
        }
        var dt = World.Time.DeltaTime;
        Place(Follow(dt, Smoothing), Follow(dt, HeightSmoothing));
    }

    private void FindRivals()
    {
        rivals.Clear();
        if (target!.GetComponentInParent<LevelInfo>() is not { } level) return;
        foreach (var runner in level.Owner.GetComponentsInChildren<Player>())
            if (runner.Owner != target) rivals.Add(runner.Transform);
    }

    private void Place(float along, float up)
    {
        var runner = target!.Transform.Position;
        var crashed = target.GetComponent<Player>() is { } p && IsDown(p);
        // A crashed runner's body may tumble past where his feet stopped: look at the body.
        var (focus, distance, elevation, belowCentre) = crashed
            ? (target.GetComponent<RagdollControl>()?.RigidForAttack?.Transform.Position ?? runner, CrashDistance, CrashElevation, 0f)
            : Framing(runner);

        var fov = (lens?.FieldOfView ?? 60f) * MathF.PI / 180f;
        var lift = elevation * MathF.PI / 180f;
        var back = new Vector3(0f, MathF.Sin(lift), -MathF.Cos(lift));
        var goal = focus + back * distance;
        if (!crashed) goal = KeepClear(goal, back, runner);

        var current = Transform.Position;
        var next = Vector3.Lerp(current, goal, along);
        next.Y = current.Y + (goal.Y - current.Y) * up;
        Transform.Position = next;

        // Tilt the view up from the focus so the focus lands belowCentre of the way down the lower half.
        var toFocus = focus - next;
        if (toFocus.LengthSquared() < 1e-6f) return;
        var pitchDown = MathF.Atan2(-toFocus.Y, MathF.Sqrt(toFocus.X * toFocus.X + toFocus.Z * toFocus.Z))
                        - MathF.Atan(belowCentre * MathF.Tan(fov / 2f));
        var flat = new Vector3(toFocus.X, 0f, toFocus.Z);
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        var forward = flat * MathF.Cos(pitchDown) - Vector3.UnitY * MathF.Sin(pitchDown);
        Transform.Rotation = Rotations.LookAlong(forward);
    }

    // The player and the rivals near him: centred between them, far enough back for all to fit across.
    private (Vector3 Focus, float Distance, float Elevation, float BelowCentre) Framing(Vector3 runner)
    {
        float minX = runner.X, maxX = runner.X;
        foreach (var rival in rivals)
        {
            var at = rival.Position;
            var dz = at.Z - runner.Z;
            if (dz > FrameAhead || dz < -FrameBehind) continue;
            minX = MathF.Min(minX, at.X);
            maxX = MathF.Max(maxX, at.X);
        }
        var fov = (lens?.FieldOfView ?? 60f) * MathF.PI / 180f;
        var size = World.Input.ScreenSize;
        var aspect = size.Y > 0f ? size.X / size.Y : 9f / 16f;
        var halfWide = MathF.Tan(fov / 2f) * aspect;
        var needed = ((maxX - minX) / 2f + SideMargin) / halfWide;
        var middle = (minX + maxX) / 2f;
        var focus = runner with { X = middle * FollowSideways };
        return (focus, MathF.Max(Distance, needed), Elevation, PlayerBelowCentre);
    }

    // Backs the camera off along its own line until no framed runner is closer to it than the clearance.
    private Vector3 KeepClear(Vector3 goal, Vector3 back, Vector3 runner)
    {
        var rearmost = runner.Z;
        foreach (var rival in rivals)
        {
            var dz = rival.Position.Z - runner.Z;
            if (dz < 0f && dz >= -FrameBehind) rearmost = MathF.Min(rearmost, rival.Position.Z);
        }
        var limit = rearmost - Clearance;
        if (goal.Z <= limit || back.Z >= 0f) return goal;
        return goal + back * ((limit - goal.Z) / back.Z);
    }

    private static bool IsDown(Player runner) =>
        runner.GetComponentInChildren<SkeletalAnimator>(includeInactive: true) is { Enabled: false };

    // Exponential ease: frame-rate independent, never overshoots.
    private static float Follow(float dt, float seconds) => seconds <= 0f ? 1f : 1f - MathF.Exp(-dt / seconds);
}
