using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Keyframed local rotations and positions of named bones over a length of time, looping or
/// played once. Between keys positions are interpolated linearly and rotations by slerp;
/// before the first and after the last key a channel holds that key's value.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<BoneCurve> curves = [];

    public AnimationClip(string name, float length, bool loop)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("An animation clip needs a name.", nameof(name));
        if (!(length > 0f) || float.IsInfinity(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a finite length above 0 seconds.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds from the start to the end of the clip.</summary>
    public float Length { get; }

    public bool Loop { get; }

    internal List<BoneCurve> Curves => curves;

    /// <summary>Keys the local rotation of <paramref name="bone"/> at <paramref name="time"/> to Euler angles in degrees.</summary>
    public AnimationClip AddRotationKey(string bone, float time, Vector3 euler)
    {
        Curve(bone, time).AddRotation(time, Rotations.FromEuler(euler));
        return this;
    }

    public AnimationClip AddPositionKey(string bone, float time, Vector3 localPosition)
    {
        Curve(bone, time).AddPosition(time, localPosition);
        return this;
    }

    public override string ToString() => Name;

    private BoneCurve Curve(string bone, float time)
    {
        if (string.IsNullOrWhiteSpace(bone)) throw new ArgumentException($"A key of clip '{Name}' needs a bone name.", nameof(bone));
        if (!(time >= 0f && time <= Length))
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Key of bone '{bone}' in clip '{Name}' must lie between 0 and {Length} s.");
        foreach (var c in curves)
            if (c.Bone == bone) return c;
        var curve = new BoneCurve(bone);
        curves.Add(curve);
        return curve;
    }
}
