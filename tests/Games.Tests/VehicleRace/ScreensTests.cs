/*
 * Checks which screens the hub's events bring up and how the race timer counts. The test framework
 * creates the class anew for each test, so each one gets a fresh Stage with one level, already on
 * the main screen. Tests raise hub events directly and move time by whole timer ticks, which lets
 * them compare the timer's text exactly. Each tick adds 0.10 to the text.
 */
using System.Globalization;
using Prototype7;

namespace Games.Tests.VehicleRace;

public class ScreensTests
{
    private static readonly bool[] Main = [true, false, false, false];
    private static readonly bool[] InPlay = [false, true, false, false];
    /// <summary>
    /// A win adds the final screen and leaves the in-play one on, so the stopped time stays in
    /// view; a loss turns the in-play one off.
    /// </summary>
    private static readonly bool[] FinalOverInPlay = [false, true, true, false];
    private static readonly bool[] Failed = [false, false, false, true];

    private readonly Stage stage = Stage.Start(Stage.Levels(1));

    /// <summary>Runs the frames of <paramref name="count"/> timer ticks: one every two frames of 0.05 s.</summary>
    private void Ticks(int count) => stage.Frames(2 * count);

    [Fact]
    public void A_won_race_leaves_the_in_play_screen_under_the_final_one_until_the_next_new_level()
    {
        Assert.Equal(Main, stage.Screens);

        stage.Hub.BC_LevelStart();
        Assert.Equal(InPlay, stage.Screens);
        Ticks(5);

        stage.Hub.BC_LevelFinished();
        Assert.Equal(FinalOverInPlay, stage.Screens);
        Assert.Equal("0.50", stage.Timer.Text);
        // These ticks pass after the win, so an unchanged 0.50 shows that the count has stopped
        // and not just that no time went by.
        Ticks(5);
        Assert.Equal("0.50", stage.Timer.Text);

        stage.Hub.BC_NewLevel();
        Assert.Equal(Main, stage.Screens);
        Assert.Equal("0.00", stage.Timer.Text);
    }

    [Fact]
    public void A_lost_race_shows_only_the_failed_screen_and_a_new_level_the_main_one()
    {
        stage.Hub.BC_LevelStart();
        stage.Hub.BC_LevelFailed();
        Assert.Equal(Failed, stage.Screens);

        stage.Hub.BC_NewLevel();
        Assert.Equal(Main, stage.Screens);
    }

    [Fact]
    public void The_first_tick_shows_a_tenth_after_a_tenth_of_real_time_and_the_text_waits_until_then()
    {
        stage.Hub.BC_LevelStart();
        // One frame is 0.05 s, half a tick, so the text must not move yet; the second frame
        // completes the tenth.
        stage.Frames(1);
        Assert.Equal("0.00", stage.Timer.Text);
        stage.Frames(1);
        Assert.Equal("0.10", stage.Timer.Text);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    public void Paused_or_slowed_game_time_does_not_slow_the_timer(float timeScale)
    {
        stage.World.Time.TimeScale = timeScale;
        stage.Hub.BC_LevelStart();

        // Thirty ticks are 60 frames of 0.05 s, or 3 s of real time. Counted in game time, a scale
        // of 0.25 would give only 0.75 s and a scale of 0 nothing.
        Ticks(30);

        Assert.Equal("3.00", stage.Timer.Text);
    }

    [Fact]
    public void The_timer_stops_for_good_at_60_10_after_601_ticks()
    {
        stage.Hub.BC_LevelStart();

        Ticks(600);
        Assert.Equal("60.00", stage.Timer.Text);
        // The count still takes the tick after 60.00 and stops at 60.10. The 20 ticks that follow
        // change nothing, and running out of count neither ends the race nor hides the screen.
        Ticks(1);
        Assert.Equal("60.10", stage.Timer.Text);
        Ticks(20);

        Assert.Equal("60.10", stage.Timer.Text);
        Assert.True(stage.GamingPanel.ActiveSelf);
        Assert.True(stage.Hub.isGaming);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_win_or_a_loss_after_123_ticks_freezes_the_count_at_12_30(bool won)
    {
        stage.Hub.BC_LevelStart();
        Ticks(123);

        if (won) stage.Hub.BC_LevelFinished();
        else stage.Hub.BC_LevelFailed();
        Ticks(10);

        Assert.Equal("12.30", stage.Timer.Text);
    }

    [Fact]
    public void The_count_uses_the_decimal_separator_of_the_current_culture()
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            stage.Hub.BC_LevelStart();
            Ticks(123);
            Assert.Equal("12,30", stage.Timer.Text);
        }
        finally
        {
            // Restored even when the assertion fails, because other tests expect a point in the
            // timer's text and would meet the comma if they ran under this culture.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void A_race_after_a_loss_counts_from_zero_again()
    {
        stage.Hub.BC_LevelStart();
        // Leaves the count at 4.20, so a value carried over into the next race would show.
        Ticks(42);
        stage.Hub.BC_LevelFailed();
        stage.Hub.BC_NewLevel();

        stage.Hub.BC_LevelStart();
        Assert.Equal("0.00", stage.Timer.Text);
        Ticks(3);

        Assert.Equal("0.30", stage.Timer.Text);
    }

    [Fact]
    public void A_start_while_racing_keeps_the_one_running_count()
    {
        stage.Hub.BC_LevelStart();
        Ticks(4);
        stage.Hub.BC_LevelStart();
        Ticks(4);

        // Eight ticks in one count give 0.80. Starting over at the second start would give 0.40,
        // and a second count running beside the first would give 1.20.
        Assert.Equal("0.80", stage.Timer.Text);
    }

    [Fact]
    public void A_second_screen_switcher_removes_itself_without_subscribing()
    {
        var first = UIManager.Instance;
        var subscribers = stage.Hub.OnNewLevel.Count;

        var other = stage.World.Scenes.Shell!.Add(new SceneObject("Screens2"));
        // Adding the component is enough to make it remove itself, with no frame needed. The
        // unchanged subscriber count shows that it left no handler behind on the hub.
        other.AddComponent<UIManager>();

        Assert.Same(first, UIManager.Instance);
        Assert.Null(other.GetComponent<UIManager>());
        Assert.Equal(subscribers, stage.Hub.OnNewLevel.Count);
    }
}
