using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Poses a model's bones (its descendants, found by name and kept) with the blended pose of the
/// <see cref="AnimationPlayer"/> on the same object, each frame while enabled. A bone that some
/// clip has driven and no playing clip drives now returns to its rest pose (as it was first
/// found); bones no clip names are never touched. Disabled, it leaves the bones to physics or code.
/// </summary>
public sealed class SkeletalAnimator : Component
{
    private readonly List<SkeletonBone> bones = [];
    private readonly Dictionary<string, int> boneIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationClip, int[]> clipBones = [];
    private readonly Dictionary<AvatarMask, bool[]> maskedBones = [];
    private Vector3[] positions = [];
    private Quaternion[] rotations = [];

    internal void ApplyPose(AnimationPlayer player)
    {
        for (var b = 0; b < bones.Count; b++)
        {
            positions[b] = bones[b].RestPosition;
            rotations[b] = bones[b].RestRotation;
        }
        foreach (var layer in player.Layers)
        {
            foreach (var state in layer.States)
                if (state.Weight > 0f) Blend(state, layer.Mask);
        }
        for (var b = 0; b < bones.Count; b++)
        {
            var bone = bones[b];
            if (bone.DrivesPosition) bone.Transform.LocalPosition = positions[b];
            if (bone.DrivesRotation) bone.Transform.LocalRotation = rotations[b];
        }
    }

    private void Blend(AnimationState state, AvatarMask? mask)
    {
        var curves = state.Clip.Curves;
        var map = BonesOf(state.Clip);
        var included = mask is null ? null : Included(mask);
        var time = state.Time;
        var weight = state.Weight;
        for (var c = 0; c < curves.Count; c++)
        {
            var b = map[c];
            if (b < 0 || (included is not null && !included[b])) continue;
            var curve = curves[c];
            if (curve.HasRotation)
                rotations[b] = weight >= 1f ? curve.SampleRotation(time) : Quaternion.Slerp(rotations[b], curve.SampleRotation(time), weight);
            if (curve.HasPosition)
                positions[b] = weight >= 1f ? curve.SamplePosition(time) : Vector3.Lerp(positions[b], curve.SamplePosition(time), weight);
        }
    }

    /// <summary>Finds the bones of <paramref name="clip"/> (and which of them <paramref name="mask"/> lets it drive) ahead of its first play.</summary>
    internal void Bind(AnimationClip clip, AvatarMask? mask)
    {
        BonesOf(clip);
        if (mask is not null) Included(mask);
    }

    /// <summary>For each curve of <paramref name="clip"/>, the index of its bone, or -1 when the model has none by that name.</summary>
    private int[] BonesOf(AnimationClip clip)
    {
        // A clip given more curves since it was bound is bound again.
        if (clipBones.TryGetValue(clip, out var map) && map.Length == clip.Curves.Count) return map;
        map = new int[clip.Curves.Count];
        for (var c = 0; c < map.Length; c++)
        {
            var curve = clip.Curves[c];
            var b = map[c] = FindBone(curve.Bone);
            if (b < 0) continue;
            bones[b].DrivesRotation |= curve.HasRotation;
            bones[b].DrivesPosition |= curve.HasPosition;
        }
        clipBones[clip] = map;
        return map;
    }

    private int FindBone(string name)
    {
        if (boneIndex.TryGetValue(name, out var b)) return b;
        var found = Owner.FindDescendant(name);
        b = found is null ? -1 : bones.Count;
        boneIndex[name] = b;
        if (found is null) return b;
        bones.Add(new SkeletonBone(name, found.Transform));
        Array.Resize(ref positions, bones.Count);
        Array.Resize(ref rotations, bones.Count);
        return b;
    }

    private bool[] Included(AvatarMask mask)
    {
        if (maskedBones.TryGetValue(mask, out var included) && included.Length == bones.Count) return included;
        included = new bool[bones.Count];
        for (var b = 0; b < included.Length; b++) included[b] = mask.Includes(bones[b].Name);
        maskedBones[mask] = included;
        return included;
    }
}
