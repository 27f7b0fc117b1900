using System.Numerics;
using Engine.Core;

namespace Engine.Splines;

/// <summary>
/// Carries its object along a <see cref="SplineTrack"/> at <see cref="FollowSpeed"/> world units
/// per second and stops at the end. Each position axis and the facing can be left free, so that
/// code or physics may move them (a runner's height, for one). A frame whose placement on the
/// track is the one last given (stopped, or at the end) writes nothing, so the object is then
/// left to whatever else moves it; placing it again by a method always writes.
/// </summary>
public sealed class SplineFollower : Component, IUpdatable
{
    public SplineTrack? Track { get; set; }

    /// <summary>World units per second along the track; negative runs back towards the start.</summary>
    public float FollowSpeed { get; set; }

    // The goal of the last placement; NaN never equals a goal, so the next frame places.
    private static readonly Vector3 NotPlaced = new(float.NaN);
    private Vector3 placedGoal = NotPlaced;
    private Vector3 placedForward;
    // What the last placement was worked out from: the same again gives the same goal.
    private SplineTrack? placedOn;
    private int placedBuild;
    private double placedPercent;
    private Vector3 placedOffset;
    private bool applyX = true;
    private bool applyY = true;
    private bool applyZ = true;
    private bool applyRotation = true;

    public bool ApplyPositionX { get => applyX; set { applyX = value; placedGoal = NotPlaced; } }

    public bool ApplyPositionY { get => applyY; set { applyY = value; placedGoal = NotPlaced; } }

    public bool ApplyPositionZ { get => applyZ; set { applyZ = value; placedGoal = NotPlaced; } }

    /// <summary>Face along the track (local +Z forward, +Y towards world up).</summary>
    public bool ApplyRotation { get => applyRotation; set { applyRotation = value; placedGoal = NotPlaced; } }

    /// <summary>Offset from the track: X to its right, Y up, Z along it.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>How far along the track the object is: 0 at the start, 1 at the end.</summary>
    public double Percent { get; private set; }

    /// <summary>Puts the object at <paramref name="percent"/> of the track, to carry on from there.</summary>
    public void Restart(double percent = 0) => SetPercent(percent);

    /// <summary>Places the object at <paramref name="percent"/> of the track (clamped to 0..1) at once.</summary>
    public void SetPercent(double percent)
    {
        if (double.IsNaN(percent))
            throw new ArgumentOutOfRangeException(nameof(percent), percent, $"Follower '{Owner.Name}' needs a track fraction between 0 and 1.");
        Percent = Math.Clamp(percent, 0, 1);
        if (Track is not null) Place(Track, always: true);
    }

    public void Update()
    {
        if (Track is not { } track) return;
        var length = track.Length;
        if (length > 0) Percent = Math.Clamp(Percent + FollowSpeed * World.Time.DeltaTime / length, 0, 1);
        Place(track, always: false, trackChecked: true);
    }

    /// <param name="trackChecked">The track was just checked for changes (its length read): a second check walks its points again.</param>
    private void Place(SplineTrack track, bool always, bool trackChecked = false)
    {
        // A stopped follower on a still track: no need to work the same goal out again to find it unchanged.
        if (!always && track == placedOn && track.BuildCount == placedBuild && Percent == placedPercent && Offset == placedOffset
            && !float.IsNaN(placedGoal.X)) return;
        Vector3 point, forward;
        if (trackChecked) track.PoseOnCheckedCurve(Percent, out point, out forward);
        else track.PoseAt(Percent, out point, out forward);
        placedOn = track;
        placedBuild = track.BuildCount;
        placedPercent = Percent;
        placedOffset = Offset;
        var right = Vector3.Cross(Vector3.UnitY, forward);
        // Straight up or down there is no right: fall back on world right.
        right = right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : Vector3.UnitX;
        var up = Vector3.Cross(forward, right);

        var goal = point + Offset.X * right + Offset.Y * up + Offset.Z * forward;
        // A crashed runner held at its obstacle would otherwise be pushed out and put back in every
        // step, dragging its ragdoll through the wall.
        if (!always && goal == placedGoal && forward == placedForward) return;
        placedGoal = goal;
        placedForward = forward;
        var current = Transform.Position;
        Transform.Position = new Vector3(
            applyX ? goal.X : current.X,
            applyY ? goal.Y : current.Y,
            applyZ ? goal.Z : current.Z);

        if (applyRotation)
        {
            var basis = new Matrix4x4(
                right.X, right.Y, right.Z, 0f,
                up.X, up.Y, up.Z, 0f,
                forward.X, forward.Y, forward.Z, 0f,
                0f, 0f, 0f, 1f);
            Transform.Rotation = Quaternion.CreateFromRotationMatrix(basis);
        }
    }
}
