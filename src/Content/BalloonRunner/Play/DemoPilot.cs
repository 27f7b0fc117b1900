using System.Numerics;
using Content.BalloonRunner.Layout;
using Content.BalloonRunner.Screens;
using Engine.Input;
using Engine.UI;
using Prototype6;

namespace Content.BalloonRunner.Play;

/// <summary>
/// A demo player for the balloon runner: it starts the run, holds to float a little before
/// each wall in its lane, lets go once it is over, and never floats under a bar. It gives the
/// same input a person would (a hold on the play area), so the game rules decide the rest.
/// </summary>
public sealed class DemoPilot : IAutoplay
{
    /// <summary>How far before a wall's front face the hold begins.</summary>
    public float HoldDistance = 2.3f;

    /// <summary>How far past a wall's back face the finger lifts.</summary>
    public float ReleaseDistance = 0.6f;

    /// <summary>Half the runner's width, for deciding whether a box stands in its lane.</summary>
    public float RunnerHalfWidth = 0.5f;

    private readonly PlayerFinder player = new();
    private bool holding;

    public void BeforeFrame(World world)
    {
        if (!Component.Exists(GameManager.Instance)) return;
        var hub = GameManager.Instance!;
        if (!hub.isGaming)
        {
            holding = false;
            if (BalloonStatus.IsWaitingToStart(world)) world.UI().MainButton?.Click();
            return;
        }

        if (player.Find(world) is not { } runner || runner.GetComponentInParent<LevelInfo>()?.Layout is not { } layout) return;
        var want = WantsToHold(runner.Transform.Position, layout, runner.GetComponent<BalloonsManager>()?.stockRemain ?? 0);
        if (want == holding) return;
        holding = want;
        world.Input.Enqueue(new PointerEvent(want ? PointerAction.Press : PointerAction.Release,
            world.Input.ScreenSize / 2f, FromKeyboard: true));
    }

    private bool WantsToHold(Vector3 at, LevelLayout layout, int stock)
    {
        foreach (var bar in layout.Bars)
            if (InLane(bar, at.X) && bar.Z + bar.Depth / 2f > at.Z - 1f && bar.Z - bar.Depth / 2f < at.Z + 2.5f)
                return false;

        foreach (var wall in layout.Obstacles)
        {
            if (!InLane(wall, at.X)) continue;
            var front = wall.Z - wall.Depth / 2f - at.Z;
            var back = wall.Z + wall.Depth / 2f - at.Z;
            // Once floating, keep the finger down until the wall is behind.
            if (holding && front < HoldDistance && back > -ReleaseDistance) return true;
            if (!holding && stock > 0 && front <= HoldDistance && front > 0.8f) return true;
        }
        return false;
    }

    private bool InLane(BoxLayout box, float x) => MathF.Abs(box.X - x) < box.Width / 2f + RunnerHalfWidth;
}
