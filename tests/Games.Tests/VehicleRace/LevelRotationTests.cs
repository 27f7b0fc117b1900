/*
 * Checks which level root is shown, and where the end platform stands, as races are won, lost or
 * begun again. Each test builds its own Stage, whose start already runs one frame and with it the
 * first new level, and then raises hub events by hand instead of driving vehicles. Moving on takes
 * a win followed by BC_NewLevel; going past the last entry reloads the level scene one frame
 * later. The empty-list tests cover the fault text and how often it is logged.
 */
using System.Numerics;
using Prototype7;

namespace Games.Tests.VehicleRace;

public class LevelRotationTests
{
    /// <summary>
    /// Raises start before finished, as a race does, and runs no frame in between. The shown level
    /// stays the same until the caller raises BC_NewLevel.
    /// </summary>
    private static void Win(Stage stage)
    {
        stage.Hub.BC_LevelStart();
        stage.Hub.BC_LevelFinished();
    }

    /// <summary>
    /// Looks the platform up on each call, so after a reload it reads the new scene's object and
    /// not the discarded one.
    /// </summary>
    private static Vector3 Platform(Stage stage) => stage.Find("EndPlatform").Transform.Position;

    [Fact]
    public void Three_wins_over_three_levels_reload_the_level_scene_which_shows_entry_0_with_its_platform()
    {
        var stage = Stage.Start(Stage.Levels(3));
        Assert.Equal([0], stage.Shown(3));
        Assert.Equal(new Vector3(0, 10, 0), Platform(stage));

        Win(stage);
        Assert.Equal([0], stage.Shown(3));
        stage.Hub.BC_NewLevel();
        Assert.Equal([1], stage.Shown(3));
        Assert.Equal(new Vector3(0, 20, 0), Platform(stage));

        Win(stage);
        stage.Hub.BC_NewLevel();
        Assert.Equal([2], stage.Shown(3));

        Win(stage);
        stage.Hub.BC_NewLevel();
        // With no fourth entry, the third step hides Level2 and shows nothing. The reload comes
        // only with the next frame, so LevelLoads is still 1 here.
        Assert.Empty(stage.Shown(3));
        Assert.Equal(1, stage.LevelLoads);

        stage.Frames(1);
        Assert.Equal(2, stage.LevelLoads);
        Assert.Equal([0], stage.Shown(3));
        Assert.Equal(new Vector3(0, 10, 0), Platform(stage));

        // The fresh rotation counts from 0 again.
        Win(stage);
        stage.Hub.BC_NewLevel();
        Assert.Equal([1], stage.Shown(3));
        // Idle frames after the reload show that it was asked for once and does not repeat.
        stage.Frames(3);
        Assert.Equal(2, stage.LevelLoads);
    }

    [Fact]
    public void Each_level_is_handed_over_switched_off_just_before_it_is_shown_a_retry_too()
    {
        var handed = new List<string>();
        var stage = Stage.Start(scene =>
        {
            Stage.Levels(3)(scene);
            // The hook must be set while the scene is being built, or the showing at load would be
            // missed. Stage.Find needs a loaded level, so the rotation is picked from the scene's
            // roots by its component.
            var rotation = scene.Roots.Select(r => r.GetComponent<LevelManager>()).Single(m => m is not null)!;
            rotation.BeforeShown = root => handed.Add($"{root.Name} {(root.ActiveSelf ? "on" : "off")}");
        });
        Win(stage);
        stage.Hub.BC_NewLevel();
        stage.Hub.BC_LevelStart();
        stage.Hub.BC_LevelFailed();
        stage.Hub.BC_NewLevel();

        // The first showing comes at the load, the hub's first new level shows it again.
        Assert.Equal(["Level0 off", "Level0 off", "Level1 off", "Level1 off"], handed);
        Assert.Equal([1], stage.Shown(3));
    }

    [Fact]
    public void A_lost_race_shows_the_same_level_again()
    {
        var stage = Stage.Start(Stage.Levels(3));
        Win(stage);
        stage.Hub.BC_NewLevel();

        stage.Hub.BC_LevelStart();
        stage.Hub.BC_LevelFailed();
        stage.Hub.BC_NewLevel();

        Assert.Equal([1], stage.Shown(3));
    }

    [Fact]
    public void A_new_level_right_after_start_up_hides_and_shows_entry_0_again()
    {
        var stage = Stage.Start(Stage.Levels(2));
        // Level0 is already shown when the counter joins it, which gives the first enable. Hiding
        // and showing it once more makes 2 enables and 1 disable; leaving it on would give 1 and
        // 0.
        var counter = stage.Find("Level0").AddComponent<EnableCounter>();

        stage.Hub.BC_NewLevel();

        Assert.Equal([0], stage.Shown(2));
        Assert.Equal((2, 1), (counter.Enables, counter.Disables));
    }

    [Fact]
    public void Enabling_the_rotation_again_starts_from_the_first_level()
    {
        var stage = Stage.Start(Stage.Levels(2));
        Win(stage);
        stage.Hub.BC_NewLevel();
        Assert.Equal([1], stage.Shown(2));

        var rotation = stage.Find<LevelManager>("Rotation");
        // No frame or hub event comes between the two lines, so the step back from entry 1 to
        // entry 0 is due to enabling alone.
        rotation.Enabled = false;
        rotation.Enabled = true;

        Assert.Equal([0], stage.Shown(2));
    }

    [Theory]
    [InlineData(12f)]
    [InlineData(0f)]
    [InlineData(-3.5f)]
    public void The_end_platform_stands_at_the_level_height_on_the_world_axis(float height)
    {
        // The callback runs before the LevelManager joins the scene, so the height replaces the
        // default 10 before the first showing. The platform is built at (3, -4, 50), so x and z of
        // 0 show that it was moved, and the kept scale of 2 that only its position changed.
        var stage = Stage.Start(Stage.Levels(1, (scene, roots) =>
        {
            roots[0].GetComponent<LevelConifg>()!.EndPlatformHeight = height;
            scene.Find("EndPlatform")!.Transform.LocalScale = new Vector3(2);
        }));

        Assert.Equal(new Vector3(0, height, 0), Platform(stage));
        Assert.Equal(new Vector3(2), stage.Find("EndPlatform").Transform.LocalScale);
    }

    [Fact]
    public void An_empty_level_list_is_reported_once_and_never_reloads_the_level_scene()
    {
        var stage = Stage.Start(Stage.Levels(0));

        // The start has already been through one new level, so the empty list is met repeatedly,
        // yet a single line may be logged.
        stage.Hub.BC_NewLevel();
        stage.Hub.BC_NewLevel();
        stage.Frames(10);

        var line = Assert.Single(stage.World.Log.Lines);
        Assert.Equal("LevelManager on 'Rotation': _LevelConfigs is empty; list the level roots in play order.", line);
        Assert.Equal(line, stage.Find<LevelManager>("Rotation").ContentFault);
        Assert.Equal(1, stage.LevelLoads);
    }

    [Fact]
    public void A_filled_level_list_loads_without_a_report()
    {
        var stage = Stage.Start(Stage.Levels(1));

        Assert.Null(stage.Find<LevelManager>("Rotation").ContentFault);
        Assert.Empty(stage.World.Log.Lines);
    }

    [Fact]
    public void The_fault_can_be_read_while_a_scene_is_being_built_before_any_world_runs_it()
    {
        var rotation = new SceneObject("Rotation").AddComponent(new LevelManager());

        Assert.Equal("LevelManager on 'Rotation': _LevelConfigs is empty; list the level roots in play order.", rotation.ContentFault);
        // Nothing runs between the two reads, so the fault has to follow the list's present
        // content instead of a result stored earlier.
        rotation._LevelConfigs.Add(new SceneObject("Level0").AddComponent<LevelConifg>());
        Assert.Null(rotation.ContentFault);
    }
}
