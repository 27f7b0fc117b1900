/*
 * Checks the hub of the vehicle race: which broadcasts it sends, and how they are ordered against
 * the isGaming flag and the confetti. Each test boots a stage whose level scene holds a Recorder,
 * calls the hub's BC_ methods and compares what was heard. An entry joins the event's name with
 * the flag at that moment, and the first entry is the new level broadcast at start-up. A race
 * lasts from BC_LevelStart to the first finish or failure, and later ends are ignored.
 */
using Prototype7;

namespace Games.Tests.VehicleRace;

public class HubTests
{
    private static Action<Scene> LevelWithRecorder => Stage.Levels(1, (scene, _) =>
        scene.Add(new SceneObject("Ears")).AddComponent<Recorder>());

    [Fact]
    public void Start_up_loads_the_level_scene_once_shows_level_0_and_broadcasts_one_new_level()
    {
        var stage = Stage.Start(LevelWithRecorder);

        Assert.Equal(1, stage.LevelLoads);
        Assert.Same(stage.Hub, GameManager.Instance);
        Assert.Equal([0], stage.Shown(1));
        Assert.Equal(["NewLevel gaming=False"], stage.Find<Recorder>("Ears").Heard);
        Assert.False(stage.Confetti.ActiveSelf);
        Assert.False(stage.Hub.isGaming);
    }

    [Fact]
    public void Confetti_shows_only_after_every_win_subscriber_and_hides_only_after_every_new_level_subscriber()
    {
        var stage = Stage.Start(LevelWithRecorder);
        var ears = stage.Find<Recorder>("Ears");
        var confettiSeen = new List<string>();
        // Notes the confetti at the moment a subscriber hears each broadcast, which its state
        // afterwards could not show.
        ears.OnHeard = e => confettiSeen.Add($"{e} {stage.Confetti.ActiveSelf}");

        stage.Hub.BC_LevelStart();
        stage.Hub.BC_LevelFinished();
        Assert.True(stage.Confetti.ActiveSelf);
        stage.Hub.BC_NewLevel();
        Assert.False(stage.Confetti.ActiveSelf);

        // The win is heard with the confetti still hidden and the new level with it still showing,
        // so the hub switches it only after the subscribers have been called.
        Assert.Equal(["LevelStart False", "LevelFinished False", "NewLevel True"], confettiSeen);
        Assert.Equal(["NewLevel gaming=False", "LevelStart gaming=True", "LevelFinished gaming=False", "NewLevel gaming=False"],
            ears.Heard);
    }

    [Fact]
    public void A_loss_never_shows_the_confetti()
    {
        var stage = Stage.Start(LevelWithRecorder);

        stage.Hub.BC_LevelStart();
        stage.Hub.BC_LevelFailed();

        Assert.False(stage.Confetti.ActiveSelf);
        Assert.Equal("LevelFailed gaming=False", stage.Find<Recorder>("Ears").Heard[^1]);
    }

    [Fact]
    public void Ends_outside_a_race_do_nothing_and_only_the_first_end_of_a_race_counts()
    {
        var stage = Stage.Start(LevelWithRecorder);
        var ears = stage.Find<Recorder>("Ears");

        stage.Hub.BC_LevelFinished();
        stage.Hub.BC_LevelFailed();
        // No race has started, so the list still holds just the start-up entry.
        Assert.Single(ears.Heard);
        Assert.False(stage.Confetti.ActiveSelf);

        stage.Hub.BC_LevelStart();
        stage.Hub.BC_LevelFailed();
        // The failure has already ended the race. If this finish counted, it would add an entry
        // and show the confetti.
        stage.Hub.BC_LevelFinished();
        stage.Hub.BC_LevelFailed();

        Assert.Equal(["NewLevel gaming=False", "LevelStart gaming=True", "LevelFailed gaming=False"], ears.Heard);
        Assert.False(stage.Confetti.ActiveSelf);
    }

    [Fact]
    public void A_start_while_racing_broadcasts_again_and_a_new_level_during_a_race_keeps_it_running()
    {
        var stage = Stage.Start(LevelWithRecorder);

        stage.Hub.BC_LevelStart();
        stage.Hub.BC_LevelStart();
        stage.Hub.BC_NewLevel();

        // A new level leaves the flag as it is, which is why the last entry below reads
        // gaming=True.
        Assert.True(stage.Hub.isGaming);
        Assert.Equal(["NewLevel gaming=False", "LevelStart gaming=True", "LevelStart gaming=True", "NewLevel gaming=True"],
            stage.Find<Recorder>("Ears").Heard);
    }

    [Fact]
    public void Collision_events_have_no_listeners_and_broadcast_safely()
    {
        var stage = Stage.Start(LevelWithRecorder);

        stage.Hub.BC_PlayerCollision();
        stage.Hub.BC_PlayerCollisionEnd();

        Assert.Equal(1, stage.Hub.OnPlayerCollision.Count);
        Assert.Single(stage.Find<Recorder>("Ears").Heard);
    }

    [Fact]
    public void A_second_hub_removes_itself_but_still_asks_for_the_level_scene()
    {
        var stage = Stage.Start(LevelWithRecorder);
        var first = stage.Hub;

        var second = stage.World.Scenes.Shell!.Add(new SceneObject("Hub2"));
        second.AddComponent<GameManager>();
        // This frame lets both the removal of the second hub and the load it asked for take
        // effect.
        stage.Frames(1);

        Assert.Same(first, GameManager.Instance);
        Assert.Null(second.GetComponent<GameManager>());
        // One load comes from the boot and one from the second hub, which asks for it although it
        // does not stay.
        Assert.Equal(2, stage.LevelLoads);
        // The second hub is gone before its first frame, so it broadcasts no new level.
        Assert.Single(stage.Find<Recorder>("Ears").Heard);
    }

    [Fact]
    public void A_component_enabled_disabled_and_enabled_again_is_subscribed_once()
    {
        var stage = Stage.Start(LevelWithRecorder);
        var ears = stage.Find<Recorder>("Ears");

        ears.Enabled = false;
        stage.Hub.BC_NewLevel();
        ears.Enabled = true;
        stage.Hub.BC_NewLevel();

        // The broadcast sent while disabled is missed, which leaves the start-up entry and the
        // last one. A double subscription would add a third.
        Assert.Equal(["NewLevel gaming=False", "NewLevel gaming=False"], ears.Heard);
    }
}
