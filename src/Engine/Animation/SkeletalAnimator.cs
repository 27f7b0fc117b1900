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
    private readonly Dictionary<AnimationClip, ClipBinding> clipBones = [];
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
        var map = Played(state.Clip);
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

    /// <summary>
    /// Finds the bones of <paramref name="clip"/> (and which of them <paramref name="mask"/> lets it drive)
    /// ahead of its first play; they count as driven only once it plays, as if bound then.
    /// </summary>
    internal void Bind(AnimationClip clip, AvatarMask? mask)
    {
        BindingOf(clip);
        if (mask is not null) Included(mask);
    }

    /// <summary>The bones of a playing clip; from its first play on they are driven.</summary>
    private int[] Played(AnimationClip clip)
    {
        var binding = BindingOf(clip);
        if (binding.HasPlayed) return binding.Bones;
        binding.HasPlayed = true;
        var map = binding.Bones;
        for (var c = 0; c < map.Length; c++)
        {
            if (map[c] < 0) continue;
            var curve = clip.Curves[c];
            bones[map[c]].DrivesRotation |= curve.HasRotation;
            bones[map[c]].DrivesPosition |= curve.HasPosition;
        }
        return map;
    }

    private ClipBinding BindingOf(AnimationClip clip)
    {
        // A clip given more curves since it was bound is bound again.
        if (clipBones.TryGetValue(clip, out var binding) && binding.Bones.Length == clip.Curves.Count) return binding;
        var map = new int[clip.Curves.Count];
        for (var c = 0; c < map.Length; c++) map[c] = FindBone(clip.Curves[c].Bone);
        binding = new ClipBinding(map);
        clipBones[clip] = binding;
        return binding;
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
