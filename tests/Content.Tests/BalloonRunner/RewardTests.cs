/*
 * Checks what a win on level 1 pays: the step reached sets the score, the score is held against
 * the level's best, and the level reached moves on. Win plays one piloted run in a new session and
 * hands back the step, the result card and the session, so no best score carries over between
 * calls.
 */
using Content.BalloonRunner.Play;
using Content.BalloonRunner.Screens;
using Prototype6;

namespace Content.Tests.BalloonRunner;

public class RewardTests
{
    private static (int Step, ResultCard Card, BalloonSession Session) Win(bool floatAtFinish, int best = 0)
    {
        var session = new BalloonSession();
        // A former best has to be in place before the run, since the score is compared with it
        // when the run ends. A best of 0 leaves the progress untouched.
        if (best > 0) session.World.GetSystem<GameProgress>().Restore(1, new Dictionary<int, int> { [1] = best });
        session.Run(40, until: () => session.Status.Outcome != GameOutcome.Running, pilot: new DemoPilot { FloatAtFinish = floatAtFinish });
        // Gives the final card time to fill in its texts before they are read.
        session.Run(0.1);
        Assert.Equal(GameOutcome.Won, session.Status.Outcome);
        var step = session.PlayerRunner.GetComponent<PlayerMoments>()!.StepReached!.Value;
        return (step, UIManager.Instance!.FinalPanel!.GetComponent<ResultCard>()!, session);
    }

    [Fact]
    public void Floating_into_the_finish_on_the_stock_left_lands_on_a_higher_step_and_scores_more()
    {
        var walked = Win(floatAtFinish: false);
        var floated = Win(floatAtFinish: true);

        Assert.Equal(2, walked.Step);
        // Walking in reaches step 2, so floating must reach at least x4; being one number higher
        // is not enough.
        Assert.True(floated.Step > walked.Step + 1, $"floated onto x{floated.Step}");
        Assert.Equal("SCORE 200", walked.Card.ScoreText!.Text);
        // Each step number is worth 100 points: step 2 gives 200.
        Assert.Equal($"SCORE {floated.Step * 100}", floated.Card.ScoreText!.Text);
        Assert.Equal($"x{floated.Step}", floated.Card.StepText!.Text);
    }

    [Fact]
    public void A_score_above_the_level_best_becomes_the_best_and_one_below_leaves_it()
    {
        var first = Win(floatAtFinish: false);
        Assert.Equal("NEW BEST!", first.Card.BestText!.Text);
        Assert.Equal(200, first.Session.World.GetSystem<GameProgress>().BestOf(1));

        // The run scores 200 again, which is below 900, so the card shows the old best and the
        // stored one stays.
        var beaten = Win(floatAtFinish: false, best: 900);
        Assert.Equal("BEST 900", beaten.Card.BestText!.Text);
        Assert.Equal(900, beaten.Session.World.GetSystem<GameProgress>().BestOf(1));
        Assert.Equal("LEVEL COMPLETE!", beaten.Card.HeadlineText!.Text);
    }

    [Fact]
    public void A_win_moves_the_level_reached_on()
    {
        var (_, _, session) = Win(floatAtFinish: true);

        Assert.Equal(2, session.World.GetSystem<GameProgress>().Level);
    }
}
