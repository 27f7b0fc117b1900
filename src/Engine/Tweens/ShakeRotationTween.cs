/*
 * Draws the peak angles in OnBegin, then Apply blends between neighbouring peaks and turns the
 * rest rotation by the result. The number of peaks is fixed at construction, so a later change of
 * duration alters the pace, not the count. A restart reads the rest rotation and draws the peaks
 * again.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tweens;

/// <summary>
/// Shakes a local rotation through a row of random peaks and back to where it started.
/// Peaks alternate in sign; randomness (degrees) lets each axis stray from that pattern.
/// </summary>
internal sealed class ShakeRotationTween : MotionTween
{
    private const float DegToRad = MathF.PI / 180f;
    private readonly Transform transform;
    private readonly Vector3 strength;
    private readonly float randomness;
    private readonly bool fadeOut;
    private readonly RandomSource random;
    private readonly Vector3[] peaks;
    private Quaternion from;

    public ShakeRotationTween(Transform transform, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut, RandomSource random)
        : base(transform, duration, Ease.Linear)
    {
        if (vibrato < 0)
            throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "A shake's vibrato (shakes per second) must be 0 or more.");
        if (!(randomness is >= 0f and <= 180f))
            throw new ArgumentOutOfRangeException(nameof(randomness), randomness, "A shake's randomness must be between 0 and 180 degrees.");
        this.transform = transform;
        this.strength = strength;
        this.randomness = randomness;
        this.fadeOut = fadeOut;
        this.random = random;
        // At least one peak, so even a very short shake swings; vibrato 10 over 0.5 seconds gives
        // 5.
        peaks = new Vector3[Math.Max(1, (int)MathF.Round(vibrato * duration))];
    }

    private protected override void OnBegin()
    {
        from = transform.LocalRotation;
        for (var k = 0; k < peaks.Length; k++)
        {
            // With four peaks and fadeOut the factors are 1, -0.75, 0.5 and -0.25.
            var size = (fadeOut ? 1f - k / (float)peaks.Length : 1f) * (k % 2 == 0 ? 1f : -1f);
            peaks[k] = new Vector3(Peak(strength.X), Peak(strength.Y), Peak(strength.Z)) * size;
        }
    }

    // The path runs rest, peak 0, ..., last peak, rest, in equal steps of time.
    protected override void Apply(float fraction)
    {
        var segments = peaks.Length + 1;
        var x = Math.Clamp(fraction, 0f, 1f) * segments;
        var i = (int)x;
        if (i >= segments)
        {
            // Writes the stored rotation itself, so no blending error is left at the end.
            transform.LocalRotation = from;
            return;
        }
        var a = i == 0 ? Vector3.Zero : peaks[i - 1];
        var b = i == peaks.Length ? Vector3.Zero : peaks[i];
        transform.LocalRotation = from * Rotations.FromEuler(Vector3.Lerp(a, b, x - i));
    }

    /// <summary>
    /// Each loop ends at rest, so nothing carries over.
    /// </summary>
    protected override void Increment() { }

    /// <summary>
    /// The cosine scales the strength: randomness 0 keeps it whole, 90 can shrink it to about
    /// nothing, 180 can flip its sign.
    /// </summary>
    private float Peak(float axisStrength) => axisStrength * MathF.Cos(random.Range(-randomness, randomness) * DegToRad);
}
