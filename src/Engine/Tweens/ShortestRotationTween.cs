/*
 * Fixes both ends in OnBegin, then slerps between them each time the inherited loop code calls
 * Apply.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tweens;

/// <summary>Turns a local rotation to an orientation by the shortest way round.</summary>
internal sealed class ShortestRotationTween(Transform transform, Quaternion end, float duration, Ease ease)
    : MotionTween(transform, duration, ease)
{
    private Quaternion from;
    private Quaternion to;

    private protected override void OnBegin()
    {
        from = transform.LocalRotation;
        to = IsRelative ? from * end : end;
    }

    protected override void Apply(float fraction) => transform.LocalRotation = Quaternion.Slerp(from, to, fraction);

    protected override void Increment()
    {
        // The turn is expressed in from's own axes, so from * change equals to and the next loop
        // repeats it.
        var change = Quaternion.Inverse(from) * to;
        from = to;
        to *= change;
    }
}
