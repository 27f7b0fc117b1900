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

    // Where the pieces were built, and their flights once made: a copy played again from a pool
    // starts from there and restarts its flights with new peaks, making nothing. A pooled copy
    // makes its flights (stopped) while the level loads, so even its first play makes nothing.
    private readonly List<(Transform Piece, Vector3 Position, Vector3 Scale)> built = [];
    private readonly List<(Sequence Flight, Tween Out, Tween? Down)> flights = [];

    protected override void OnPrepare()
    {
        RecordBuilt();
        // A burst its scene holds hidden (one per finish step of every level) plays at most once
        // before the scene is built again: it makes its flights then, not at every build.
        if (!InPooledCopy()) return;
        for (var i = 0; i < built.Count; i++)
        {
            var (t, start, _) = built[i];
            var flight = Fly(t, start, start);
            flight.Flight.Kill();
            flights.Add(flight);
        }
    }

    private bool InPooledCopy()
    {
        for (var o = Owner; o is not null; o = o.Parent)
            if (o.Pool is not null) return true;
        return false;
    }

    protected override void OnCreate()
    {
        if (built.Count == 0) RecordBuilt();
    }

    private void RecordBuilt()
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
        for (var i = 0; i < built.Count; i++)
        {
            var (t, start, scale) = built[i];
            t.LocalPosition = start;
            t.LocalScale = scale;
            var direction = start.LengthSquared() > 1e-6f ? Vector3.Normalize(start) : Vector3.UnitY;
            var peak = start + direction * Spread * random.Range(0.7f, 1.3f) + new Vector3(0f, Rise, 0f);
            var low = peak - new Vector3(0f, Fall, 0f);
            if (i < flights.Count) Replay(flights[i], peak, low);
            else flights.Add(Fly(t, peak, low));
        }
    }

    private (Sequence Flight, Tween Out, Tween? Down) Fly(Transform t, Vector3 peak, Vector3 low)
    {
        var flight = Fall > 0f ? Duration * 0.45f : Duration;
        var up = t.TweenLocalMove(peak, flight).SetEase(Ease.OutCubic);
        var sequence = World.Tweens().Sequence(t)
            .Append(up)
            .Insert(0f, t.TweenScale(0f, Duration).SetEase(Ease.InQuad));
        var down = Fall > 0f ? t.TweenLocalMove(low, Duration - flight).SetEase(Ease.InQuad) : null;
        if (down is not null) sequence.Append(down);
        return (sequence, up, down);
    }

    private static void Replay((Sequence Flight, Tween Out, Tween? Down) flight, Vector3 peak, Vector3 low)
    {
        flight.Flight.Restart();
        flight.Out.ChangeEnd(peak);
        flight.Down?.ChangeEnd(low);
    }
}
