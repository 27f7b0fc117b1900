using System.Numerics;
using Content.BalloonRunner.Layout;
using Content.BalloonRunner.Screens;
using Engine.Input;
using Engine.Splines;
using Engine.UI;
using Prototype6;

namespace Content.BalloonRunner.Play;

/// <summary>
/// A demo player for the balloon runner: it starts the run, holds to float a little before
/// each wall in its lane and each gap, lets go once it is over, never floats under a bar,
/// hops onto an opponent with a pack that runs just ahead of it in its lane, and floats
/// into the finish on what stock is left. It gives the same input a
/// person would (a hold on the play area), so the game rules decide the rest.
/// </summary>
public sealed class DemoPilot : IAutoplay
{
    /// <summary>How far before a low wall's front face the hold begins; taller walls are met earlier.</summary>
    public float HoldDistance = 2.3f;

    /// <summary>How far past a wall's back face the finger lifts.</summary>
    public float ReleaseDistance = 0.6f;

    /// <summary>Half the runner's width, for deciding whether a box stands in its lane.</summary>
    public float RunnerHalfWidth = 0.5f;

    /// <summary>How far behind an opponent with a pack the hop onto it begins (closer, and the bump is level).</summary>
    public float HopDistance = 1.4f;

    /// <summary>Float into the finish on the stock left, to land on a higher step; off, it walks onto the first.</summary>
    public bool FloatAtFinish = true;

    /// <summary>How far before a gap's edge the hold begins.</summary>
    public float GapHoldDistance = 0.8f;

    /// <summary>How far before the first step's front the finish float begins.</summary>
    public float FinishHoldDistance = 1.5f;

    private readonly PlayerFinder player = new();
    private readonly List<BalloonsManager> opponents = [];
    private LevelInfo? opponentsOf;
    private BalloonsManager? hopTarget;
    private bool holding;

    public void BeforeFrame(World world)
    {
        if (!Component.Exists(GameManager.Instance)) return;
        var hub = GameManager.Instance!;
        if (!hub.isGaming)
        {
            // Lift the finger at the end of a run, or the play area would still hold it in the next.
            if (holding) Press(world, false);
            if (BalloonStatus.IsWaitingToStart(world)) world.UI().MainButton?.Click();
            return;
        }

        if (player.Find(world) is not { } runner || runner.GetComponentInParent<LevelInfo>() is not { Layout: { } layout } level) return;
        var at = runner.Transform.Position;
        var stock = runner.GetComponent<BalloonsManager>()?.stockRemain ?? 0;
        // Input lands a frame from now: at slow frame rates a press is judged from where the runner will be
        // (never late), and a release from where it is (never early).
        var from = holding ? at : at + new Vector3(0f, 0f, (runner.GetComponentInParent<SplineFollower>()?.FollowSpeed ?? 0f) * world.Time.DeltaTime);
        var want = WantsToHop(level, from, stock) || WantsToHold(from, layout, stock);
        if (want != holding) Press(world, want);
    }

    private void Press(World world, bool down)
    {
        holding = down;
        world.Input.Enqueue(new PointerEvent(down ? PointerAction.Press : PointerAction.Release,
            world.Input.ScreenSize / 2f, FromKeyboard: true));
    }

    private bool WantsToHop(LevelInfo level, Vector3 at, int stock)
    {
        if (hopTarget is not null)
        {
            var dz = hopTarget.Transform.Position.Z - at.Z;
            if (Component.Exists(hopTarget) && hopTarget.stockRemain > 0 && dz > -0.3f) return true;
            hopTarget = null;
            return false;
        }
        if (holding || stock < 2) return false;
        foreach (var other in Opponents(level))
        {
            var p = other.Transform.Position;
            if (other.stockRemain == 0 || MathF.Abs(p.X - at.X) > 0.6f || MathF.Abs(p.Y - at.Y) > 0.3f) continue;
            var dz = p.Z - at.Z;
            if (dz > 0.8f && dz <= HopDistance)
            {
                hopTarget = other;
                return true;
            }
        }
        return false;
    }

    private List<BalloonsManager> Opponents(LevelInfo level)
    {
        if (opponentsOf == level) return opponents;
        opponentsOf = level;
        opponents.Clear();
        foreach (var runner in level.Owner.GetComponentsInChildren<Player>())
            if (runner.AiPlayer && runner.GetComponent<BalloonsManager>() is { } stock) opponents.Add(stock);
        return opponents;
    }

    private bool WantsToHold(Vector3 at, LevelLayout layout, int stock)
    {
        if (FloatAtFinish && layout.Steps.Count > 0)
        {
            var first = layout.Steps[0];
            var toSteps = first.Z - first.Depth / 2f - at.Z;
            if (toSteps <= FinishHoldDistance && (holding || stock > 0)) return true;
        }

        // Index loops: this runs every frame, and a list's interface enumerator is a boxed allocation.
        for (var i = 0; i < layout.Bars.Count; i++)
        {
            var bar = layout.Bars[i];
            if (InLane(bar, at.X) && bar.Z + bar.Depth / 2f > at.Z - 1f && bar.Z - bar.Depth / 2f < at.Z + 2.5f) return false;
        }

        for (var i = 0; i < layout.Gaps.Count; i++)
        {
            var gap = layout.Gaps[i];
            var front = gap.Z - RunnerHalfWidth - at.Z;
            var back = gap.Z + gap.Length - at.Z;
            if (holding && front < GapHoldDistance && back > -ReleaseDistance) return true;
            if (!holding && stock > 0 && front <= GapHoldDistance && back > 0f) return true;
        }

        for (var i = 0; i < layout.Obstacles.Count; i++)
        {
            var wall = layout.Obstacles[i];
            if (!InLane(wall, at.X)) continue;
            var front = wall.Z - wall.Depth / 2f - at.Z;
            var back = wall.Z + wall.Depth / 2f - at.Z;
            // Rising at about the running speed, the feet must be over the top before the body reaches the face.
            var holdAt = MathF.Max(HoldDistance, wall.Bottom + wall.Height + 0.9f);
            // Once floating, keep the finger down until the wall is behind.
            if (holding && front < holdAt && back > -ReleaseDistance) return true;
            if (!holding && stock > 0 && front <= holdAt && front > 0.8f) return true;
        }
        return false;
    }

    private bool InLane(BoxLayout box, float x) => MathF.Abs(box.X - x) < box.Width / 2f + RunnerHalfWidth;
}
