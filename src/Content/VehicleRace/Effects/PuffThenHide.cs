using System.Numerics;
using Engine.Tweens;

namespace Content.VehicleRace.Effects;

/// <summary>
/// A burst that plays every time its object is switched on: the pieces fly out from where they
/// were built, swell and shrink away, and then the object switches itself off so the next
/// switch-on plays it again.
/// </summary>
public sealed class PuffThenHide : Component
{
    /// <summary>How far a piece flies from the centre, in local units.</summary>
    public float Spread = 0.9f;

    /// <summary>Extra lift at the end of the flight.</summary>
    public float Rise = 0.5f;

    public float Duration = 0.55f;

    private readonly List<(Transform Piece, Vector3 Position, Vector3 Scale)> pieces = [];

    // Each piece's flight, made stopped while the level loads (or at the first play) and restarted at
    // each play: a switch of kind makes nothing, even the first in a level.
    private readonly List<Tween> flights = [];

    protected override void OnPrepare()
    {
        RecordPieces();
        foreach (var (piece, position, scale) in pieces)
        {
            var flight = Flight(piece, position, scale);
            flight.Kill();
            flights.Add(flight);
        }
    }

    protected override void OnCreate()
    {
        if (pieces.Count == 0) RecordPieces();
    }

    private void RecordPieces()
    {
        foreach (var child in Owner.Children)
            pieces.Add((child.Transform, child.Transform.LocalPosition, child.Transform.LocalScale));
    }

    protected override void OnEnable()
    {
        for (var i = 0; i < pieces.Count; i++)
        {
            var (piece, position, scale) = pieces[i];
            piece.KillTweens();
            piece.LocalPosition = position;
            piece.LocalScale = scale * 0.4f;
            if (i < flights.Count) flights[i].Restart();
            else flights.Add(Flight(piece, position, scale));
        }
        // A delayed call, not a routine: a switch of kind makes nothing.
        Invoke(nameof(Hide), Duration);
    }

    private Sequence Flight(Transform piece, Vector3 position, Vector3 scale)
    {
        var direction = position.LengthSquared() > 1e-6f ? Vector3.Normalize(position) : Vector3.UnitY;
        return World.Tweens().Sequence(piece)
            .Append(piece.TweenScale(scale * 1.2f, Duration * 0.35f).SetEase(Ease.OutBack))
            .Append(piece.TweenScale(Vector3.Zero, Duration * 0.65f).SetEase(Ease.InQuad))
            .Insert(0f, piece.TweenLocalMove(position + direction * Spread + new Vector3(0f, Rise, 0f), Duration).SetEase(Ease.OutCubic));
    }

    protected override void OnDisable()
    {
        foreach (var (piece, _, _) in pieces) World.Tweens().Kill(piece);
    }

    private void Hide() => Owner.SetActive(false);
}
