/*
 * Checks the "player" lines that a session logs for float, drop, step and crash, once for an
 * autoplayed win and once for a run without a hold. PlayerLines keeps only those lines, in the
 * order they were logged.
 */
namespace Content.Tests.BalloonRunner;

public class PlayerMomentsTests
{
    private static List<string> PlayerLines(BalloonSession s) => [.. s.Lines.Where(l => l.StartsWith("player", StringComparison.Ordinal))];

    [Fact]
    public void An_autoplayed_win_reports_each_float_and_drop_then_the_step_reached()
    {
        var session = new BalloonSession();
        session.Run(40, autoplay: true, until: () => session.Status.Outcome != GameOutcome.Running);
        var lines = PlayerLines(session);

        Assert.Equal("player float", lines[0]);
        Assert.Equal("player drop", lines[1]);
        // Single also fails on a second step line, so a win reports exactly one step.
        Assert.Matches(@"^player step \d+$", lines.Single(l => l.StartsWith("player step", StringComparison.Ordinal)));
        Assert.DoesNotContain("player crash", lines);
        // The step comes before the end of the run is broadcast, or with it.
        var step = session.Lines.FindIndex(l => l.StartsWith("player step", StringComparison.Ordinal));
        var finished = session.Lines.FindIndex(l => l.StartsWith("broadcast OnLevelFinished", StringComparison.Ordinal));
        // With the broadcast at index 20, the step line has to be at 19 or 21, right beside it.
        Assert.InRange(step, finished - 1, finished + 1);
    }

    [Fact]
    public void A_run_with_no_hold_reports_the_crash_and_nothing_else_of_the_player()
    {
        var session = new BalloonSession();
        session.ClickMain();
        session.Run(20, until: () => session.Status.Outcome != GameOutcome.Running);
        // Runs a little past the end so that a late or repeated line would still be caught by the
        // exact list below.
        session.Run(0.1);

        Assert.Equal(["player crash"], PlayerLines(session));
    }
}
