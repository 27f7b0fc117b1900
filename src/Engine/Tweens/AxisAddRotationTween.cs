using System.Numerics;
using Engine.Core;

namespace Engine.Tweens;

/// <summary>Adds Euler angles about the object's own axes, so whole turns count.</summary>
internal sealed class AxisAddRotationTween(Transform transform, Vector3 angles, float duration, Ease ease)
    : MotionTween(transform, duration, ease)
{
    private Quaternion from;

    private protected override void OnBegin() => from = transform.LocalRotation;

    // The start comes first so the added turn is about the object's own axes.
    protected override void Apply(float fraction) => transform.LocalRotation = from * Rotations.FromEuler(angles * fraction);

    protected override void Increment() => from *= Rotations.FromEuler(angles);
}
