using System.Numerics;
using Engine.Core;

namespace Engine.Splines;

/// <summary>
/// Carries its object along a <see cref="SplineTrack"/> at <see cref="FollowSpeed"/> world units
/// per second and stops at the end. Each position axis and the facing can be left free, so that
/// code or physics may move them (a runner's height, for one).
/// </summary>
public sealed class SplineFollower : Component, IUpdatable
{
    public SplineTrack? Track { get; set; }

    /// <summary>World units per second along the track; negative runs back towards the start.</summary>
    public float FollowSpeed { get; set; }

    public bool ApplyPositionX { get; set; } = true;

    public bool ApplyPositionY { get; set; } = true;

    public bool ApplyPositionZ { get; set; } = true;

    /// <summary>Face along the track (local +Z forward, +Y towards world up).</summary>
    public bool ApplyRotation { get; set; } = true;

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
        if (Track is not null) Place(Track);
    }

    public void Update()
    {
        if (Track is not { } track) return;
        var length = track.Length;
        if (length > 0) Percent = Math.Clamp(Percent + FollowSpeed * World.Time.DeltaTime / length, 0, 1);
        Place(track);
    }

    private void Place(SplineTrack track)
    {
        var forward = track.EvaluateTangent(Percent);
        var right = Vector3.Cross(Vector3.UnitY, forward);
        // Straight up or down there is no right: fall back on world right.
        right = right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : Vector3.UnitX;
        var up = Vector3.Cross(forward, right);

        var goal = track.EvaluatePosition(Percent) + Offset.X * right + Offset.Y * up + Offset.Z * forward;
        var current = Transform.Position;
        Transform.Position = new Vector3(
            ApplyPositionX ? goal.X : current.X,
            ApplyPositionY ? goal.Y : current.Y,
            ApplyPositionZ ? goal.Z : current.Z);

        if (ApplyRotation)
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
