using System.Numerics;
using Engine.Rendering;

namespace Content.BalloonRunner.Effects;

/// <summary>
/// Paints the pieces of a pop in the colour of the balloon that burst: at creation (and at each
/// reuse of a pooled copy) it looks for the nearest drawn shape within <see cref="Reach"/> whose
/// material is one of <see cref="Colours"/> (the balloon, still drawn in the frame it bursts) and
/// gives that material to its renderers named <see cref="Part"/>. With none near, they keep the
/// one they were built with.
/// </summary>
public sealed class MatchBurstColour : Component
{
    public Material[] Colours = [];

    public float Reach = 0.8f;

    public string Part = "Shred";

    private readonly List<(MeshRenderer Renderer, Material? Built)> parts = [];
    private bool found;

    // Found while the level loads for a pooled or hidden copy, so its first pop in play makes nothing.
    protected override void OnPrepare() => FindParts();

    protected override void OnCreate()
    {
        FindParts();
        Paint();
    }

    private void FindParts()
    {
        if (found) return;
        found = true;
        foreach (var renderer in Owner.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (renderer.Owner.Name == Part) parts.Add((renderer, renderer.Material));
    }

    protected override void OnReuse() => Paint();

    private void Paint()
    {
        var nearest = NearestColour();
        foreach (var (renderer, built) in parts) renderer.Material = nearest ?? built;
    }

    private Material? NearestColour()
    {
        var at = Transform.Position;
        Material? nearest = null;
        var best = Reach * Reach;
        var drawn = World.Render().Renderers;
        for (var i = 0; i < drawn.Count; i++)
        {
            var r = drawn[i];
            if (r.Material is not { } look || Array.IndexOf(Colours, look) < 0) continue;
            var distance = Vector3.DistanceSquared(r.Transform.Position, at);
            if (distance > best) continue;
            best = distance;
            nearest = look;
        }
        return nearest;
    }
}
