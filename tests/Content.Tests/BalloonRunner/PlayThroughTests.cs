/*
 * Plays whole runs through BalloonSession, by autoplay, by a DemoPilot or by scripted clicks and
 * holds, and judges them by the session's status, log lines and sounds. A run normally goes from
 * the main screen through a start click to Won or Lost, and Ended stops the clock at that point.
 * The time given to Run is only an upper limit when a stop condition is passed. Wall positions are
 * read from the level files, so the checks follow the layout when a wall is moved.
 */
using Content.BalloonRunner.Layout;
using Content.BalloonRunner.Play;
using Content.BalloonRunner.Screens;
using Engine.UI;
using Prototype6;

namespace Content.Tests.BalloonRunner;

public class PlayThroughTests
{
    private static bool Ended(BalloonSession s) => s.Status.Outcome != GameOutcome.Running;

    [Fact]
    public void Autoplay_wins_level_one_and_shows_the_final_screen()
    {
        var session = new BalloonSession();
        session.Run(40, autoplay: true, until: () => Ended(session));

        Assert.Equal(new GameStatus(1, GameOutcome.Won, GameScreen.Final), session.Status);
        Assert.Contains(session.Lines, l => l.StartsWith("broadcast OnLevelFinished", StringComparison.Ordinal));
        Assert.Contains("screen final", session.Lines);
        // Three balloons from the first tree, and the win last of all.
        Assert.Equal(["collect", "collect", "collect"], session.Sounds.Take(3));
        Assert.Equal("win", session.Sounds[^1]);
    }

    [Fact]
    public void With_no_input_but_the_start_the_run_fails_at_the_first_wall()
    {
        var session = new BalloonSession();
        var firstWall = LevelLoader.LoadAll()[0].Obstacles[0];
        session.ClickMain();
        session.Run(40, until: () => Ended(session));

        Assert.Equal(GameOutcome.Lost, session.Status.Outcome);
        Assert.Equal(GameScreen.Failed, session.Status.Screen);
        // Both positions are centres, so the runner stops a little short of the wall's z, by its
        // own depth and half the wall's.
        Assert.InRange(session.PlayerRunner.Transform.Position.Z, firstWall.Z - 1.5f, firstWall.Z);
        // Other sounds, such as balloons collected on the way, are filtered out; what remains must
        // be one crash and then one loss, in that order.
        Assert.Equal(["crash", "lose"], session.Sounds.Where(n => n is "crash" or "lose"));
    }

    [Fact]
    public void A_hold_after_the_tree_spends_its_stock_to_pass_the_wall()
    {
        var session = new BalloonSession();
        var level = LevelLoader.LoadAll()[0];
        var wall = level.Obstacles[0];
        session.ClickMain();
        // Stops 2.6 short of the wall: past the first tree, so the stock is full, and still with
        // room to rise.
        session.Run(10, until: () => session.PlayerRunner.Transform.Position.Z >= wall.Z - 2.6f);
        Assert.Equal(3, session.Stock);
        Assert.Equal(3, session.Lines.Count(l => l.StartsWith("broadcast OnCollect", StringComparison.Ordinal)));

        session.Hold(true);
        // The hold lasts 0.9 s to clear the wall, and the second without it lets the runner move
        // on well beyond.
        session.Run(0.9);
        session.Hold(false);
        session.Run(1);

        Assert.True(GameManager.Instance!.isGaming, "the run ended at the wall");
        Assert.True(session.PlayerRunner.Transform.Position.Z > wall.Z + 3f);
        Assert.True(session.Stock < 3);
    }

    /// <summary>
    /// The rows differ only in the pilot's hop distance, so the landing on the carrier alone
    /// decides between winning and losing.
    /// </summary>
    [Theory]
    [InlineData(1.4f, GameOutcome.Won)]
    [InlineData(0f, GameOutcome.Lost)]
    public void The_carrier_level_is_won_only_by_landing_on_the_carrier_for_its_stock(float hopDistance, GameOutcome expected)
    {
        var levels = LevelLoader.LoadAll();
        // Finding the level by title keeps the test valid when files are reordered. FindIndex
        // counts from 0, hence the + 1.
        var number = levels.ToList().FindIndex(l => l.Title == "Steal the stock") + 1;
        var session = new BalloonSession(startLevel: number);
        // The tallest wall is the one that needs the carrier's stock, so a lost run must end in
        // front of it.
        var tallWall = levels[number - 1].Obstacles.MaxBy(o => o.Height)!;
        session.Run(60, until: () => Ended(session), pilot: new DemoPilot { HopDistance = hopDistance });

        Assert.Equal(expected, session.Status.Outcome);
        if (expected == GameOutcome.Lost)
            Assert.InRange(session.PlayerRunner.Transform.Position.Z, tallWall.Z - 1.5f, tallWall.Z);
        else
            Assert.Contains("player land", session.Lines);
    }

    [Fact]
    public void Autoplayed_wins_in_a_row_walk_through_every_level_say_all_are_done_and_wrap_to_the_first()
    {
        var session = new BalloonSession();
        var count = LevelLoader.LoadAll().Count;
        var shown = new List<int> { session.Status.Level };
        var headline = "";
        for (var run = 0; run < count; run++)
        {
            session.Run(60, autoplay: true, until: () => Ended(session));
            Assert.Equal(GameOutcome.Won, session.Status.Outcome);
            // A few more frames after the win let the final card fill in its texts. The headline
            // has to be read now, before the click leaves the screen.
            session.Run(0.1);
            headline = UIManager.Instance!.FinalPanel!.GetComponent<ResultCard>()!.HeadlineText!.Text;
            // Only the last win may say that all levels are done.
            if (run < count - 1) Assert.NotEqual(ResultCard.AllDoneHeadline, headline);
            session.ClickMain();
            session.Run(0.2);
            shown.Add(session.Status.Level);
        }

        Assert.Equal(ResultCard.AllDoneHeadline, headline);
        // The list starts with the first level and gains one entry per win, so three levels would
        // give 1, 2, 3, 1.
        Assert.Equal([.. Enumerable.Range(1, count), 1], shown);
        Assert.Equal(0, GameManager.Instance!.LevelIndex);
        Assert.Equal(GameScreen.Main, session.Status.Screen);
    }

    [Fact]
    public void A_press_on_the_start_button_starts_the_run_and_does_not_float()
    {
        var session = new BalloonSession();
        var button = session.World.UI().MainButton!;
        var rect = button.ScreenRect;
        // Real pointer events at the middle of the button are used instead of ClickMain, so the
        // press takes the same way through the input queue as a player's.
        session.World.Input.Enqueue(new Engine.Input.PointerEvent(Engine.Input.PointerAction.Press, new(rect.X + rect.Width / 2, rect.Y + rect.Height / 2)));
        session.World.Input.Enqueue(new Engine.Input.PointerEvent(Engine.Input.PointerAction.Release, new(rect.X + rect.Width / 2, rect.Y + rect.Height / 2)));
        session.Run(0.2);

        Assert.True(GameManager.Instance!.isGaming);
        Assert.Equal(GameScreen.Gaming, session.Status.Screen);
        Assert.False(session.PlayerRunner.GetComponent<FloatControl>()!.isPressing);
    }
}
