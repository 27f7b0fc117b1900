using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>A bone an animator has bound: its transform, its rest pose and the channels clips drive.</summary>
internal sealed class SkeletonBone(string name, Transform transform)
{
    public string Name { get; } = name;

    public Transform Transform { get; } = transform;

    public Vector3 RestPosition { get; } = transform.LocalPosition;

    public Quaternion RestRotation { get; } = transform.LocalRotation;

    public bool DrivesPosition { get; set; }

    public bool DrivesRotation { get; set; }
}
