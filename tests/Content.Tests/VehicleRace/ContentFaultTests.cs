/*
 * Holds two paths to the same fault messages: building the level scene inside a running world, and
 * LevelScene.Check, which needs no world. Both theories take their rows from Faults, so a message
 * that changes in one path but not in the other fails here. The last test shows the accepting
 * side, with the shipped names and with the smallest list that serves the rivals.
 */
using Content.VehicleRace;
using Content.VehicleRace.Layout;
using Content.VehicleRace.Screens;
using Content.VehicleRace.Track;

namespace Content.Tests.VehicleRace;

public class ContentFaultTests
{
    /// <summary>
    /// One planned course is enough: a row takes 0 of it for an empty rotation, or 1 to reach the
    /// check on names.
    /// </summary>
    private static readonly IReadOnlyList<Course> FirstCourse = [CoursePlanner.Plan(RaceLevelLoader.LoadAll()[0])];

    private const string TagPath = "Steering/Vehicle/Rider/Name Tag";

    /// <summary>How many shipped courses the scene gets, the rivals' names (null: the shipped ones), and the message.</summary>
    public static TheoryData<int, string[]?, string> Faults => new()
    {
        { 0, null, "vehicle race level scene: Level Rotation: LevelManager on 'Level Rotation': _LevelConfigs is empty; list the level roots in play order." },
        { 1, [], $"vehicle race level scene: Level 1/Racers/Opponent 1/{TagPath}: RandomNames on 'Name Tag': Names is empty; give the tag at least one name." },
        // Each rival takes every third name, so two names leave the third rival with none.
        { 1, ["Ace", "Bolt"], $"vehicle race level scene: Level 1/Racers/Opponent 3/{TagPath}: RandomNames on 'Name Tag': Names is empty; give the tag at least one name." },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Broken_content_is_refused_at_the_level_scene_load_with_one_message_and_nothing_comes_to_life(int courses, string[]? names, string message)
    {
        var world = new World();
        world.Scenes.Register(VehicleScenes.Shell, "Vehicle Shell", scene => ShellScene.Build(scene, ["First ride"]));
        // The builder runs only when the scene is loaded, so registering broken content throws
        // nothing yet.
        world.Scenes.Register(VehicleScenes.Level, "Vehicle Levels", scene => LevelScene.Build(scene, [.. FirstCourse.Take(courses)], names: names));
        world.Boot(VehicleScenes.Shell);

        // Boot brings up the shell alone; the level scene loads during the first tick, which is
        // where the exception comes out.
        var e = Assert.Throws<ContentException>(() => world.Tick(1f / 60f));
        Assert.Equal(message, e.Message);
        Assert.Null(world.Scenes.Get(VehicleScenes.Level));
        // The refused load is not asked for again: the next frames run quietly on the shell.
        for (var i = 0; i < 30; i++) world.Tick(1f / 60f);
        Assert.Null(world.Scenes.Get(VehicleScenes.Level));
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_launch_check_gives_the_same_message_before_any_world_exists(int courses, string[]? names, string message)
    {
        var e = Assert.Throws<ContentException>(() => LevelScene.Check([.. FirstCourse.Take(courses)], names));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void The_shipped_content_passes_the_launch_check_and_three_names_are_enough()
    {
        // Without a names argument the shipped names are used. Three names give each of the three
        // rivals exactly one, as each takes every third.
        LevelScene.Check(FirstCourse);
        LevelScene.Check(FirstCourse, ["Ace", "Bolt", "Zip"]);
    }
}
