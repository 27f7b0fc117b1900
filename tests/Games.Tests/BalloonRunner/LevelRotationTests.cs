/*
 * Checks how the rotation in LevelManager and the hub's LevelIndex together pick the one level
 * root that is active after a load of the level scene. Stage.Start already ticks one frame, so the
 * first load is over when a test begins to look. The tests then take the hub through start, finish
 * and ResetLevel, tick frames, and read back the active roots and the load count. An index past
 * the last root costs one more reload, and until it comes every root is hidden.
 */
using System.Numerics;
using Games.Tests.VehicleRace;
using Prototype6;

namespace Games.Tests.BalloonRunner;

public class LevelRotationTests
{
    /// <summary>
    /// Gives the indexes of the active roots in ascending order, so an empty result means that all
    /// of them are hidden.
    /// </summary>
    private static int[] Shown(Stage stage, int roots) =>
        [.. Enumerable.Range(0, roots).Where(i => stage.Level.Find($"Level{i}")!.ActiveSelf)];

    private static void WinAndMoveOn(Stage stage)
    {
        stage.Hub.BC_LevelStart();
        stage.Hub.BC_LevelFinished();
        stage.Hub.ResetLevel();
        stage.Frames(1);
    }

    [Fact]
    public void Three_wins_over_three_levels_wrap_to_the_first_after_one_more_reload()
    {
        var stage = Stage.Start(Stage.Levels(3));
        Assert.Equal([0], Shown(stage, 3));

        WinAndMoveOn(stage);
        Assert.Equal([1], Shown(stage, 3));
        WinAndMoveOn(stage);
        Assert.Equal([2], Shown(stage, 3));

        WinAndMoveOn(stage);
        // One load at boot and one for each of three wins make 4. The index went 0, 1, 2 and then
        // past the end, so it is back at 0, but the roots stay hidden until the fifth load a frame
        // later.
        Assert.Equal(4, stage.LevelLoads);
        Assert.Empty(Shown(stage, 3));
        Assert.Equal(0, stage.Hub.LevelIndex);

        stage.Frames(1);
        Assert.Equal(5, stage.LevelLoads);
        Assert.Equal([0], Shown(stage, 3));
    }

    [Fact]
    public void The_wrap_reaches_the_runners_of_the_hidden_level_and_the_next_scene_starts_them_afresh()
    {
        // The rotation first in the scene: it hides the level before the runners hear the new level.
        var stage = Stage.Start(scene =>
        {
            var rotation = scene.Add(new SceneObject("Rotation")).AddComponent<LevelManager>();
            var root = scene.Add(new SceneObject("Level0"));
            rotation._LevelConfigs.Add(root.AddComponent<LevelConifg>());
            Kit.Floor(root);
            Kit.Runner(root, "Me", 0);
        });
        stage.Hub.BC_LevelStart();
        // Lets the runner leave the origin, as otherwise the position check at the end would pass
        // without a restart.
        stage.Seconds(1);

        WinAndMoveOn(stage);
        Assert.Empty(Shown(stage, 1));
        stage.Frames(1);

        Assert.Equal([0], Shown(stage, 1));
        Assert.Equal(Vector3.Zero, stage.Level.Find("Me")!.Transform.Position);
    }

    [Fact]
    public void A_designer_index_past_the_end_starts_again_at_the_first_level()
    {
        var stage = Stage.Start(Stage.Levels(3), levelIndex: 5);
        // The index goes to 0 and not to the remainder, which would be 2 for 5 over three roots.
        Assert.Equal(0, stage.Hub.LevelIndex);
        Assert.Empty(Shown(stage, 3));

        stage.Frames(1);
        Assert.Equal(2, stage.LevelLoads);
        Assert.Equal([0], Shown(stage, 3));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_the_current_level_is_shown_whatever_was_saved_active(bool savedActive)
    {
        var stage = Stage.Start(Stage.Levels(3, savedActive: savedActive), levelIndex: 1);

        Assert.Equal([1], Shown(stage, 3));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_level_shown_at_load_comes_to_life_once_and_is_not_switched_off_on_the_way(bool savedActive)
    {
        EnableCounter? counter = null;
        var stage = Stage.Start(Stage.Levels(3, (_, levels) => counter = levels[1].AddComponent<EnableCounter>(), savedActive), levelIndex: 1);

        Assert.Equal([1], Shown(stage, 3));
        Assert.Equal((1, 0), (counter!.Enables, counter.Disables));
    }

    [Theory]
    [InlineData(0, 0, "_LevelConfigs is empty")]
    [InlineData(2, -1, "LevelIndex is -1")]
    public void A_broken_rotation_is_reported_once_and_never_reloads(int roots, int levelIndex, string message)
    {
        var stage = Stage.Start(Stage.Levels(roots), levelIndex);
        // Ten more frames give a repeated message or an unwanted reload the chance to show up.
        stage.Frames(10);

        var line = Assert.Single(stage.World.Log.Lines);
        Assert.Contains("LevelManager on 'Rotation'", line);
        Assert.Contains(message, line);
        Assert.Equal(1, stage.LevelLoads);
        Assert.Empty(Shown(stage, roots));
    }
}
