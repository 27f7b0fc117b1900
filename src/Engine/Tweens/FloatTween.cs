/*
 * Gives ValueTween its float arithmetic for blending, relative ends and incremental loops.
 */
namespace Engine.Tweens;

internal sealed class FloatTween(object target, Accessor<float> value, float end, float duration, Ease ease)
    : ValueTween<float>(target, value, end, duration, ease)
{
    protected override float Lerp(float a, float b, float t) => a + (b - a) * t;

    protected override float Add(float a, float b) => a + b;

    protected override float Subtract(float a, float b) => a - b;

    /// <summary>
    /// Halves round to the even neighbour: 2.5 gives 2, 3.5 gives 4.
    /// </summary>
    protected override float Round(float value) => MathF.Round(value);
}
