using System.Numerics;
using Content.BalloonRunner.Layout;
using Content.BalloonRunner.Runner;
using Content.BalloonRunner.Screens;
using Engine.Input;
using Engine.Physics;
using Engine.Splines;
using Engine.UI;
using Prototype6;

namespace Content.BalloonRunner.Play;

/// <summary>
/// A demo player for the balloon runner: it starts the run, holds to float a little before
/// each wall in its lane and each gap, lets go once it is over, never floats under a bar,
/// hops onto an opponent with a pack that runs just ahead of it in its lane, and floats
/// into the finish on what stock is left for as long as it can still come down before the
/// nearest rival reaches the steps. It gives the same input a person would (a hold on the
/// play area), so the game rules decide the rest.
/// </summary>
public sealed class DemoPilot : IAutoplay
{
    /// <summary>How far before a low wall's front face the hold begins; taller walls are met earlier.</summary>
    public float HoldDistance = 2.3f;

    /// <summary>How far past a wall's back face the finger lifts at the latest.</summary>
    public float ReleaseDistance = 0.6f;

    /// <summary>How far above a wall's top the feet must stay, falling, for the finger to lift before the wall is behind.</summary>
    public float WallClearance = 0.2f;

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

    /// <summary>Seconds the runner must be down ahead of the nearest rival's arrival at the steps.</summary>
    public float FinishMargin = 0.4f;

    /// <summary>How far above a hop target's head the feet rise before the finger lifts to drop onto it.</summary>
    public float HopClearance = 0.15f;

    private readonly PlayerFinder player = new();
    private readonly List<BalloonsManager> opponents = [];
    private readonly List<SplineFollower> opponentFollowers = [];
    private LevelInfo? opponentsOf;
    private BalloonsManager? hopTarget;
    private bool holding;
    private bool finishFloatDone;
    private double lastCallTime = double.NaN;

    public void BeforeFrame(World world)
    {
        if (!Component.Exists(GameManager.Instance)) return;
        var hub = GameManager.Instance!;
        // A frame longer than a pass runs as several passes, so the frame's length is the time since the last call.
        var frame = double.IsNaN(lastCallTime) ? world.Time.DeltaTime : (float)(world.Time.Time - lastCallTime);
        lastCallTime = world.Time.Time;
        if (!hub.isGaming)
        {
            // Lift the finger at the end of a run, or the play area would still hold it in the next.
            if (holding) Press(world, false);
            hopTarget = null;
            finishFloatDone = false;
            if (BalloonStatus.IsWaitingToStart(world)) world.UI().MainButton?.Click();
            return;
        }

        if (player.Find(world) is not { } runner || runner.GetComponentInParent<LevelInfo>() is not { Layout: { } layout } level) return;
        var at = runner.Transform.Position;
        // Input lands a frame from now: at slow frame rates a press is judged from where the runner will be
        // (never late), and a release from where it is (never early).
        var from = holding ? at : at + new Vector3(0f, 0f, (runner.GetComponentInParent<SplineFollower>()?.FollowSpeed ?? 0f) * frame);
        var now = new Moment(
            from,
            runner.GetComponent<BalloonsManager>()?.stockRemain ?? 0,
            runner.GetComponent<Player>()?.SpeedForWalk ?? 0f,
            (runner.GetComponent<FloatControl>()?.floatStrength ?? 0f) * frame,
            frame,
            MathF.Max(0.1f, -world.Physics().Gravity.Y));
        var want = WantsToHop(level, now) || WantsToHold(level, layout, now);
        if (want != holding) Press(world, want);
    }

    /// <summary>What the pilot judges a frame by: where the runner is (or will be), its stock and how it moves.</summary>
    private readonly record struct Moment(Vector3 At, int Stock, float WalkSpeed, float RisePerFrame, float Frame, float Gravity)
    {
        /// <summary>How far the runner falls from a standstill in <paramref name="seconds"/>.</summary>
        public float FallIn(float seconds) => 0.5f * Gravity * seconds * seconds;

        /// <summary>Seconds a fall from the current height takes to reach the ground.</summary>
        public float FallTime(float height) => MathF.Sqrt(2f * MathF.Max(0f, height) / Gravity);
    }

    private void Press(World world, bool down)
    {
        holding = down;
        world.Input.Enqueue(new PointerEvent(down ? PointerAction.Press : PointerAction.Release,
            world.Input.ScreenSize / 2f, FromKeyboard: true));
    }

    private bool WantsToHop(LevelInfo level, Moment now)
    {
        var at = now.At;
        if (hopTarget is not null)
        {
            var target = hopTarget.Transform.Position;
            // Rising any higher would carry the runner past: once the feet clear the head, drop onto it.
            var over = at.Y >= target.Y + RunnerBuilder.BodyHeight + HopClearance;
            if (Component.Exists(hopTarget) && hopTarget.stockRemain > 0 && target.Z - at.Z > -0.3f && !over) return true;
            hopTarget = null;
            return false;
        }
        if (holding || now.Stock < 2) return false;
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
        opponentFollowers.Clear();
        foreach (var runner in level.Owner.GetComponentsInChildren<Player>())
        {
            if (!runner.AiPlayer || runner.GetComponent<BalloonsManager>() is not { } stock) continue;
            opponents.Add(stock);
            opponentFollowers.Add(runner.GetComponentInParent<SplineFollower>()!);
        }
        return opponents;
    }

    private bool WantsToHold(LevelInfo level, LevelLayout layout, Moment now)
    {
        var at = now.At;
        var stock = now.Stock;
        if (FloatAtFinish && layout.Steps.Count > 0)
        {
            var first = layout.Steps[0];
            var stepsFront = first.Z - first.Depth / 2f;
            if (stepsFront - at.Z <= FinishHoldDistance)
            {
                if (finishFloatDone || (!holding && stock == 0)) return false;
                // The finger lifts a frame from now, a frame higher; the fall from there must end before any rival arrives.
                if (now.FallTime(at.Y + now.RisePerFrame) + now.Frame + FinishMargin < SoonestRivalAt(level, stepsFront)) return true;
                finishFloatDone = holding;
                return false;
            }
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
            // Once floating, keep the finger down until the wall is behind or a drop from here is safe.
            if (holding && front < HoldAt(wall) && back > -ReleaseDistance) return !DropIsSafe(layout, now);
            if (!holding && stock > 0 && front <= HoldAt(wall) && front > 0.8f) return true;
        }
        return false;
    }

    // Rising at about the running speed, the feet must be over the top before the body reaches the face.
    private float HoldAt(BoxLayout wall) => MathF.Max(HoldDistance, wall.Bottom + wall.Height + 0.9f);

    /// <summary>
    /// Whether letting go here is safe for every wall still ahead in the lane: the fall clears it,
    /// or lands far enough before it to float over it afresh.
    /// </summary>
    private bool DropIsSafe(LevelLayout layout, Moment now)
    {
        var at = now.At;
        var landsAfter = now.WalkSpeed * now.FallTime(at.Y);
        for (var i = 0; i < layout.Obstacles.Count; i++)
        {
            var wall = layout.Obstacles[i];
            var front = wall.Z - wall.Depth / 2f - at.Z;
            var back = wall.Z + wall.Depth / 2f - at.Z;
            if (!InLane(wall, at.X) || back + RunnerBuilder.BodyRadius <= 0f) continue;
            var over = (back + RunnerBuilder.BodyRadius) / MathF.Max(0.1f, now.WalkSpeed);
            if (at.Y - now.FallIn(over) > wall.Bottom + wall.Height + WallClearance) continue;
            if (now.Stock > 0 && front - landsAfter > HoldAt(wall) + now.WalkSpeed * now.Frame) continue;
            return false;
        }
        return true;
    }

    /// <summary>Seconds until the first running opponent reaches <paramref name="z"/>; one that has stopped never does.</summary>
    private float SoonestRivalAt(LevelInfo level, float z)
    {
        var soonest = float.MaxValue;
        var rivals = Opponents(level);
        for (var i = 0; i < rivals.Count; i++)
        {
            var speed = opponentFollowers[i].FollowSpeed;
            if (speed <= 0f) continue;
            soonest = MathF.Min(soonest, MathF.Max(0f, z - (rivals[i].Transform.Position.Z + RunnerBuilder.BodyRadius)) / speed);
        }
        return soonest;
    }

    private bool InLane(BoxLayout box, float x) => MathF.Abs(box.X - x) < box.Width / 2f + RunnerHalfWidth;
}
