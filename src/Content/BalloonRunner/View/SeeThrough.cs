using System.Numerics;
using Content.BalloonRunner.Play;
using Engine.Physics;
using Engine.Rendering;

namespace Content.BalloonRunner.View;

/// <summary>
/// Keeps a box (a bar, a wall) from hiding the player: while it stands between the camera
/// and the player's runner, his balloons included, its look is not drawn. Its collider stays,
/// so the game plays the same.
/// </summary>
public sealed class SeeThrough : Component, IUpdatable
{
    /// <summary>Heights over the runner's feet that must stay in sight: body, head, balloons.</summary>
    public float[] SightHeights = [0.8f, 1.8f, 3.4f];

    /// <summary>Room around the box, so an edge just beside the line of sight still counts.</summary>
    public float Margin = 0.25f;

    private readonly PlayerFinder player = new();
    private List<MeshRenderer> looks = [];
    private BoxCollider? box;
    private bool hidden;

    protected override void OnCreate()
    {
        box = GetComponent<BoxCollider>();
        looks = Owner.GetComponentsInChildren<MeshRenderer>();
    }

    public void Update()
    {
        var hide = Blocks();
        if (hide == hidden) return;
        hidden = hide;
        foreach (var look in looks) look.Enabled = !hide;
    }

    private bool Blocks()
    {
        if (box is null || World.Render().MainCamera is not { } camera || player.Find(World) is not { } runner) return false;
        var eye = camera.Transform.Position;
        var feet = runner.Transform.Position;
        var half = box.Size * Transform.LossyScale / 2f + new Vector3(Margin);
        var centre = Transform.Position + box.Center;
        // Only what the player has left behind, on the camera's side, can stand in the way.
        if (centre.Z + half.Z > feet.Z) return false;
        foreach (var height in SightHeights)
            if (SegmentHitsBox(eye, feet + new Vector3(0f, height, 0f), centre - half, centre + half)) return true;
        return false;
    }

    // Slab test of the segment from a to b against an axis-aligned box.
    private static bool SegmentHitsBox(Vector3 a, Vector3 b, Vector3 min, Vector3 max)
    {
        var d = b - a;
        float enter = 0f, leave = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var (start, step, lo, hi) = axis switch
            {
                0 => (a.X, d.X, min.X, max.X),
                1 => (a.Y, d.Y, min.Y, max.Y),
                _ => (a.Z, d.Z, min.Z, max.Z),
            };
            if (MathF.Abs(step) < 1e-6f)
            {
                if (start < lo || start > hi) return false;
                continue;
            }
            var t1 = (lo - start) / step;
            var t2 = (hi - start) / step;
            if (t1 > t2) (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            leave = MathF.Min(leave, t2);
            if (enter > leave) return false;
        }
        return true;
    }
}
