/*
 * Checks the hub that starts and ends runs, and the screens that follow its events. A test sends
 * the BC_ calls in the order of a game, start, then finished or failed, then ResetLevel, and
 * compares the panels, the run flag and the level index after each. Hub and screen switcher are
 * single instances reached through statics, so the last tests check that a second one removes
 * itself and that subscriptions do not pile up.
 */
using Engine.Analytics;
using Prototype6;

namespace Games.Tests.BalloonRunner;

public class HubTests
{
    /// <summary>
    /// The flags stand in the order main, in play, final, failed, with one panel on at a time, so
    /// comparing a whole array also catches a panel left open.
    /// </summary>
    private static readonly bool[] Main = [true, false, false, false];
    private static readonly bool[] InPlay = [false, true, false, false];
    private static readonly bool[] Final = [false, false, true, false];
    private static readonly bool[] Failed = [false, false, false, true];

    [Fact]
    public void Start_up_loads_the_level_scene_on_a_later_frame_and_shows_the_main_screen()
    {
        var stage = Stage.Start(Stage.Levels(2));

        Assert.Equal(1, stage.LevelLoads);
        Assert.True(stage.Level.Find("Level0")!.ActiveSelf);
        Assert.False(stage.Level.Find("Level1")!.ActiveSelf);
        Assert.Equal(Main, stage.Screens);
        Assert.False(stage.Hub.isGaming);
        Assert.True(stage.World.Analytics().IsInitialized);
    }

    [Fact]
    public void A_won_run_shows_the_final_screen_and_moves_the_level_on()
    {
        var stage = Stage.Start(Stage.Levels(2));

        stage.Hub.BC_LevelStart();
        Assert.True(stage.Hub.isGaming);
        Assert.Equal(InPlay, stage.Screens);

        stage.Hub.BC_LevelFinished();
        Assert.False(stage.Hub.isGaming);
        Assert.Equal(Final, stage.Screens);
        Assert.Equal(1, stage.Hub.LevelIndex);

        // Only asks for the load, which happens on the next frame; without that frame the old
        // level would still be there. The index moved on by the win then selects Level1.
        stage.Hub.ResetLevel();
        stage.Frames(1);
        Assert.Equal(2, stage.LevelLoads);
        Assert.True(stage.Level.Find("Level1")!.ActiveSelf);
        Assert.Equal(Main, stage.Screens);
    }

    [Fact]
    public void A_lost_run_shows_the_failed_screen_and_a_reload_shows_the_same_level()
    {
        var stage = Stage.Start(Stage.Levels(2));

        stage.Hub.BC_LevelStart();
        stage.Hub.BC_LevelFailed();
        Assert.Equal(Failed, stage.Screens);
        Assert.Equal(0, stage.Hub.LevelIndex);

        stage.Hub.ResetLevel();
        stage.Frames(1);
        Assert.True(stage.Level.Find("Level0")!.ActiveSelf);
        Assert.False(stage.Level.Find("Level1")!.ActiveSelf);
        Assert.Equal(Main, stage.Screens);
    }

    [Fact]
    public void Only_the_first_end_of_a_run_counts()
    {
        var stage = Stage.Start(Stage.Levels(2));

        // No run has started, so this must change neither screen nor index.
        stage.Hub.BC_LevelFinished();
        Assert.Equal(Main, stage.Screens);

        stage.Hub.BC_LevelStart();
        stage.Hub.BC_LevelFailed();
        // The failure has already cleared the run flag, so this late win is dropped and the index
        // stays 0.
        stage.Hub.BC_LevelFinished();

        Assert.Equal(Failed, stage.Screens);
        Assert.Equal(0, stage.Hub.LevelIndex);
    }

    [Fact]
    public void Drop_is_logged_even_with_nobody_listening()
    {
        var stage = Stage.Start(Stage.Levels(1));

        stage.Hub.BC_Drop();
        stage.Hub.BC_PlayerCollision();
        stage.Hub.BC_PlayerCollisionEnd();

        // One line for three calls: the two collision broadcasts log nothing.
        Assert.Equal(["Drop!"], stage.World.Log.Lines);
    }

    [Fact]
    public void A_reload_during_a_run_keeps_the_run_flag()
    {
        var stage = Stage.Start(Stage.Levels(1));

        stage.Hub.BC_LevelStart();
        stage.Hub.ResetLevel();
        stage.Frames(1);

        // A reload does not end the run, so the flag can be true while the main screen is showing.
        // Code that needs to know whether a run is on should not judge by the screen.
        Assert.True(stage.Hub.isGaming);
        Assert.Equal(Main, stage.Screens);
    }

    [Fact]
    public void A_second_hub_leaves_Instance_alone_but_still_asks_for_the_level_scene()
    {
        var stage = Stage.Start(Stage.Levels(1));
        var first = stage.Hub;

        var second = stage.World.Scenes.Shell!.Add(new SceneObject("Hub2"));
        second.AddComponent<GameManager>();
        stage.Frames(1);

        Assert.Same(first, GameManager.Instance);
        Assert.Null(second.GetComponent<GameManager>());
        // One load from start-up and one asked for by the second hub before it went away.
        Assert.Equal(2, stage.LevelLoads);
    }

    [Fact]
    public void A_component_enabled_twice_is_subscribed_once_and_unsubscribed_when_disabled()
    {
        var stage = Stage.Start(Stage.Levels(1));
        var screens = UIManager.Instance!;

        // CountOf counts this one handler, so other listeners do not affect the result. Off and on
        // again must give 1, not 2.
        screens.Enabled = false;
        Assert.Equal(0, stage.Hub.OnNewLevel.CountOf(screens.ShowMainPanel));
        screens.Enabled = true;
        Assert.Equal(1, stage.Hub.OnNewLevel.CountOf(screens.ShowMainPanel));
        Assert.Equal(1, stage.Hub.OnLevelFailed.CountOf(screens.ShowFailedPanel));
    }

    [Fact]
    public void A_second_screen_switcher_removes_itself()
    {
        var stage = Stage.Start(Stage.Levels(1));
        var first = UIManager.Instance;
        // The second switcher's handlers are different delegates from the first one's, so only the
        // total can reveal one left behind.
        var subscribers = stage.Hub.OnNewLevel.Count;

        var other = stage.World.Scenes.Shell!.Add(new SceneObject("Screens2"));
        other.AddComponent<UIManager>();

        Assert.Same(first, UIManager.Instance);
        Assert.Null(other.GetComponent<UIManager>());
        Assert.Equal(subscribers, stage.Hub.OnNewLevel.Count);
    }
}
