/*
 * Supplies the Vector3 arithmetic that ValueTween leaves to its subclasses, passing every
 * constructor argument on to that base.
 */
using System.Numerics;

namespace Engine.Tweens;

internal sealed class Vector3Tween(object target, Accessor<Vector3> value, Vector3 end, float duration, Ease ease)
    : ValueTween<Vector3>(target, value, end, duration, ease)
{
    protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;

    protected override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;

    /// <summary>
    /// Halves go to the even neighbour on each axis: 2.5 gives 2, 3.5 gives 4.
    /// </summary>
    protected override Vector3 Round(Vector3 value) => new(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z));
}
