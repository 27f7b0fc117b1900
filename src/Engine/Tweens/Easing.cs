namespace Engine.Tweens;

/// <summary>Maps a tween's time fraction (0 to 1) to its value fraction for each <see cref="Ease"/>.</summary>
public static class Easing
{
    // The usual overshoot of a back ease: about 10% past the end.
    private const float BackOvershoot = 1.70158f;

    /// <summary>The value fraction at time fraction <paramref name="t"/>; 0 at 0 and 1 at 1 for every ease.</summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InQuad => t * t,
        Ease.OutQuad => t * (2f - t),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
        Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
        Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
        Ease.InOutSine => (1f - MathF.Cos(MathF.PI * t)) / 2f,
        Ease.OutCubic => 1f - (1f - t) * (1f - t) * (1f - t),
        Ease.OutBack => 1f + (BackOvershoot + 1f) * Cube(t - 1f) + BackOvershoot * (t - 1f) * (t - 1f),
        _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease."),
    };

    private static float Cube(float x) => x * x * x;
}
