/*
 * Plays the whole game with a finger held down, to check that floating waits for stock and ends
 * when the finger lifts. Each test starts the race through the main button, queues pointer events
 * and reads FloatControl's flags and the session's log lines.
 */
using Content.BalloonRunner.Layout;
using Prototype6;

namespace Content.Tests.BalloonRunner;

public class HeldFingerTests
{
    [Fact]
    public void A_finger_held_from_the_start_floats_as_soon_as_the_first_tree_gives_stock()
    {
        var session = new BalloonSession();
        var tree = LevelLoader.LoadAll()[0].Trees[0];
        var control = session.PlayerRunner.GetComponent<FloatControl>()!;
        session.ClickMain();
        session.Run(0.1);
        session.Hold(true);
        session.Run(0.5);
        Assert.False(control.isFloating, "floated with no stock");

        // The condition is tested before each frame, so the run stops as soon as stock appears;
        // two more frames then give the held press time to act.
        session.Run(5, until: () => session.Stock > 0);
        session.Run(2 / 60.0);

        Assert.True(control.isFloating, "the held finger did not float once stock arrived");
        Assert.InRange(session.PlayerRunner.Transform.Position.Z, tree.Z - 1.5f, tree.Z + 1f);
        Assert.Contains("player float", session.Lines);
    }

    [Fact]
    public void Lifting_the_held_finger_drops_the_runner_and_it_stays_dropped_until_the_next_press()
    {
        var session = new BalloonSession();
        var control = session.PlayerRunner.GetComponent<FloatControl>()!;
        session.ClickMain();
        session.Hold(true);
        session.Run(5, until: () => control.isFloating);
        session.Hold(false);
        session.Run(0.2);
        Assert.False(control.isFloating);
        Assert.False(control.isPressing);

        // Stock is left, yet nothing asks to float while the finger is up.
        session.Run(0.5);
        Assert.False(control.isFloating);
        // Comparing the whole list also catches a brief second float between the checks.
        Assert.Equal(["player float", "player drop"], session.Lines.Where(l => l.StartsWith("player", StringComparison.Ordinal)));
    }
}
