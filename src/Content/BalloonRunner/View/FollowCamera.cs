using System.Numerics;

namespace Content.BalloonRunner.View;

/// <summary>
/// Keeps the camera behind and above the runner tagged "Player", looking down the track past
/// it. It eases after the runner rather than sticking to it, and finds the runner again when
/// the level shows another one.
/// </summary>
public sealed class FollowCamera : Component, IUpdatable
{
    public string TargetTag = "Player";

    /// <summary>Where the camera sits from the runner, in world axes (the track runs along +Z).</summary>
    public Vector3 Offset = new(0f, 5.8f, -9f);

    /// <summary>The point looked at, from the runner: a little over it and well down the track.</summary>
    public Vector3 LookAhead = new(0f, 1.6f, 10f);

    /// <summary>How much of the runner's sideways place the camera takes; the rest keeps the road centred.</summary>
    public float FollowSideways = 0.3f;

    /// <summary>Seconds for the camera to close most of the gap to where it should be.</summary>
    public float Smoothing = 0.25f;

    /// <summary>Height follows more lazily, so a float lifts the view gently.</summary>
    public float HeightSmoothing = 0.6f;

    private SceneObject? target;

    public void Update()
    {
        if (target is not { ActiveInHierarchy: true, IsDestroyed: false })
        {
            target = World.FindWithTag(TargetTag);
            if (target is null) return;
            Place(1f, 1f);
            return;
        }
        var dt = World.Time.DeltaTime;
        Place(Follow(dt, Smoothing), Follow(dt, HeightSmoothing));
    }

    private void Place(float along, float up)
    {
        var runner = target!.Transform.Position;
        var anchor = runner with { X = runner.X * FollowSideways };
        var goal = anchor + Offset;
        var current = Transform.Position;
        var next = Vector3.Lerp(current, goal, along);
        next.Y = current.Y + (goal.Y - current.Y) * up;
        Transform.Position = next;

        var look = anchor + LookAhead - next;
        if (look.LengthSquared() > 1e-6f)
            Transform.Rotation = LookRotation(Vector3.Normalize(look));
    }

    // Exponential ease: frame-rate independent, never overshoots.
    private static float Follow(float dt, float seconds) => seconds <= 0f ? 1f : 1f - MathF.Exp(-dt / seconds);

    private static Quaternion LookRotation(Vector3 forward)
    {
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            up.X, up.Y, up.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.CreateFromRotationMatrix(basis);
    }
}
