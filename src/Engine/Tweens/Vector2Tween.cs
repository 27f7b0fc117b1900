/*
 * Supplies the Vector2 arithmetic that ValueTween leaves to its subclasses, passing every
 * constructor argument on to that base.
 */
using System.Numerics;

namespace Engine.Tweens;

internal sealed class Vector2Tween(object target, Accessor<Vector2> value, Vector2 end, float duration, Ease ease)
    : ValueTween<Vector2>(target, value, end, duration, ease)
{
    /// <summary>
    /// Leaves t unclamped: from 0 to 10, t = 1.1 gives 11.
    /// </summary>
    protected override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;

    protected override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;

    protected override Vector2 Round(Vector2 value) => new(MathF.Round(value.X), MathF.Round(value.Y));
}
