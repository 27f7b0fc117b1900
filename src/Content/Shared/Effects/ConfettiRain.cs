using System.Numerics;
using Engine.UI;

namespace Content.Shared.Effects;

/// <summary>
/// Confetti over the whole screen: each child flake falls from above the top edge, swaying and
/// flipping, and starts again at the top until <see cref="Duration"/> has passed since the
/// group was shown; then the last flakes fall out of sight.
/// </summary>
public sealed class ConfettiRain : Component, IUpdatable
{
    public float Duration = 3f;

    /// <summary>Fall speed range, in reference units per second.</summary>
    public float MinFall = 380f;
    public float MaxFall = 720f;

    /// <summary>Reference units below the bottom edge past which no flake shows any more.</summary>
    private const float OutOfSightMargin = 80f;

    private readonly List<(RectTransform Rect, float Fall, float Phase)> flakes = [];
    private float shownFor;

    // Room for every flake while the level loads: the first shower comes as a run ends.
    protected override void OnPrepare() => flakes.Capacity = Owner.Children.Count;

    protected override void OnCreate() => flakes.Capacity = Owner.Children.Count;

    protected override void OnEnable()
    {
        shownFor = 0f;
        flakes.Clear();
        var random = World.Random;
        foreach (var child in Owner.Children)
        {
            if (child.GetComponent<RectTransform>() is not { } rect) continue;
            rect.AnchoredPosition = new Vector2(random.Range(-380f, 380f), random.Range(40f, 1500f));
            flakes.Add((rect, random.Range(MinFall, MaxFall), random.Range(0f, MathF.Tau)));
        }
    }

    public void Update()
    {
        var dt = World.Time.DeltaTime;
        shownFor += dt;
        // Below this a flake is out of sight however tall the window; after the shower it is left there.
        var gone = -((GetComponent<RectTransform>()?.Canvas?.Size.Y ?? 0f) + OutOfSightMargin);
        for (var i = flakes.Count - 1; i >= 0; i--)
        {
            var (rect, fall, phase) = flakes[i];
            var p = rect.AnchoredPosition;
            p.Y -= fall * dt;
            p.X += MathF.Sin(shownFor * 3f + phase) * 90f * dt;
            // Pieces are anchored at the top edge; below the bottom they start over while the shower lasts.
            if (p.Y < -1400f && shownFor < Duration) p.Y += 1460f;
            rect.AnchoredPosition = p;
            rect.Owner.Transform.LocalScale = new Vector3(MathF.Cos(shownFor * 7f + phase), 1f, 1f);
            if (shownFor >= Duration && p.Y < MathF.Min(gone, -1400f))
            {
                flakes[i] = flakes[^1];
                flakes.RemoveAt(flakes.Count - 1);
            }
        }
    }
}
