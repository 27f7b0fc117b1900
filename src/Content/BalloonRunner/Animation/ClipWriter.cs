using System.Numerics;
using Content.BalloonRunner.Runner;
using Engine.Animation;

namespace Content.BalloonRunner.Animation;

/// <summary>
/// Writes a runner clip pose by pose, and can pin every bone it did not key to its rest pose,
/// so a clip that plays after a ragdoll puts each limb back where it belongs.
/// </summary>
internal sealed class ClipWriter(string name, float length, bool loop)
{
    private readonly AnimationClip clip = new(name, length, loop);
    private readonly HashSet<string> rotated = new(StringComparer.Ordinal);
    private readonly HashSet<string> moved = new(StringComparer.Ordinal);

    /// <summary>Keys <paramref name="bone"/>'s rotation (Euler degrees) at each of the given times.</summary>
    public ClipWriter Turn(string bone, params (float Time, Vector3 Euler)[] keys)
    {
        foreach (var (time, euler) in keys) clip.AddRotationKey(bone, time, euler);
        rotated.Add(bone);
        return this;
    }

    /// <summary>Keys the hips' height at each of the given times (the rest of their position stays).</summary>
    public ClipWriter Bob(params (float Time, float Height)[] keys)
    {
        var rest = RunnerSkeleton.Find(RunnerSkeleton.Hips).RestPosition;
        foreach (var (time, height) in keys) clip.AddPositionKey(RunnerSkeleton.Hips, time, rest with { Y = height });
        moved.Add(RunnerSkeleton.Hips);
        return this;
    }

    /// <summary>Keys the same turn on the left and the right bone, mirrored across the body.</summary>
    public ClipWriter TurnBoth(string left, string right, params (float Time, Vector3 Euler)[] keys)
    {
        Turn(left, keys);
        return Turn(right, [.. keys.Select(k => (k.Time, Mirror(k.Euler)))]);
    }

    /// <summary>The clip; with <paramref name="pinRest"/> every bone not keyed holds its rest pose.</summary>
    public AnimationClip Build(bool pinRest = false)
    {
        if (!pinRest) return clip;
        foreach (var bone in RunnerSkeleton.Bones)
        {
            if (!rotated.Contains(bone.Name)) clip.AddRotationKey(bone.Name, 0f, Vector3.Zero);
            if (!moved.Contains(bone.Name)) clip.AddPositionKey(bone.Name, 0f, bone.RestPosition);
        }
        return clip;
    }

    /// <summary>The same turn for the limb on the other side: yaw and roll change sign.</summary>
    public static Vector3 Mirror(Vector3 euler) => new(euler.X, -euler.Y, -euler.Z);
}
