using System.Numerics;
using Engine.Tweens;

namespace Content.BalloonRunner.Effects;

/// <summary>
/// Flings the children of its object outward from the centre, each along the way it already
/// points, then lets them fall and shrink to nothing: one burst, started on the first frame.
/// </summary>
public sealed class BurstPieces : Component
{
    /// <summary>How far a piece flies out, in local units; each piece goes 70 to 130 % of it.</summary>
    public float Spread = 1.2f;

    /// <summary>Extra lift at the top of the flight.</summary>
    public float Rise = 0.3f;

    /// <summary>How far a piece drops after the top of its flight.</summary>
    public float Fall;

    public float Duration = 0.45f;

    // Where the pieces were built: a copy played again from a pool starts from there.
    private readonly List<(Transform Piece, Vector3 Position, Vector3 Scale)> built = [];

    protected override void OnCreate()
    {
        for (var i = 0; i < Owner.Children.Count; i++)
        {
            var t = Owner.Children[i].Transform;
            built.Add((t, t.LocalPosition, t.LocalScale));
        }
    }

    protected override void OnStart()
    {
        var random = World.Random;
        var tweens = World.Tweens();
        foreach (var (t, start, scale) in built)
        {
            t.LocalPosition = start;
            t.LocalScale = scale;
            var direction = start.LengthSquared() > 1e-6f ? Vector3.Normalize(start) : Vector3.UnitY;
            var peak = start + direction * Spread * random.Range(0.7f, 1.3f) + new Vector3(0f, Rise, 0f);
            var flight = Fall > 0f ? Duration * 0.45f : Duration;
            var sequence = tweens.Sequence(t)
                .Append(t.TweenLocalMove(peak, flight).SetEase(Ease.OutCubic))
                .Insert(0f, t.TweenScale(0f, Duration).SetEase(Ease.InQuad));
            if (Fall > 0f) sequence.Append(t.TweenLocalMove(peak - new Vector3(0f, Fall, 0f), Duration - flight).SetEase(Ease.InQuad));
        }
    }
}
