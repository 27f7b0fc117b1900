/*
 * Checks how a name tag picks its text from a list when a new level begins. Every tag is built
 * with the text "Rider", so a test can tell a tag that was never renamed from one that was.
 * Stage.Start already brings the first new level, so a tag built with the scene has its name
 * before the test raises any event.
 */
using Engine.Rendering;
using Prototype7;

namespace Games.Tests.VehicleRace;

public class NameTagTests
{
    /// <summary>
    /// Spreads the names into a list of the tag's own; calling it without names builds the
    /// empty-list case.
    /// </summary>
    private static Action<Scene> Tag(params string[] names) => Stage.OneLevel(root =>
    {
        var tag = root.Add(new SceneObject("Tag"));
        var text = tag.AddComponent(new WorldText { Text = "Rider" });
        tag.AddComponent(new RandomNames { Text = text, Names = [.. names] });
    });

    private static string Shown(Stage stage) => stage.Find<WorldText>("Tag").Text;

    [Fact]
    public void A_list_of_one_name_always_shows_that_name()
    {
        var stage = Stage.Start(Tag("Zoe"));
        Assert.Equal("Zoe", Shown(stage));

        for (var i = 0; i < 5; i++)
        {
            stage.Hub.BC_NewLevel();
            Assert.Equal("Zoe", Shown(stage));
        }
    }

    [Fact]
    public void Over_many_new_levels_every_name_comes_up_about_equally_often()
    {
        var stage = Stage.Start(Tag("Ann", "Bo", "Cy"), seed: 7);
        var counts = new Dictionary<string, int>();

        for (var i = 0; i < 3000; i++)
        {
            stage.Hub.BC_NewLevel();
            // Both reads happen within the same level, so they see the same name and one count
            // goes up by one.
            counts[Shown(stage)] = counts.GetValueOrDefault(Shown(stage)) + 1;
        }

        Assert.Equal(["Ann", "Bo", "Cy"], counts.Keys.Order());
        // Three names over 3000 levels give 1000 each on average, with a standard deviation of
        // about 26, so the band of 100 either way is nearly four deviations wide. The seed is
        // fixed so that runs can be repeated.
        Assert.All(counts.Values, n => Assert.InRange(n, 900, 1100));
    }

    [Fact]
    public void A_tag_disabled_during_a_new_level_keeps_its_name_and_a_new_tag_keeps_its_scene_text_until_one()
    {
        var stage = Stage.Start(Tag("Ann", "Bo", "Cy", "Di", "Ed"));
        var before = Shown(stage);
        stage.Find<RandomNames>("Tag").Enabled = false;
        for (var i = 0; i < 10; i++) stage.Hub.BC_NewLevel();
        Assert.Equal(before, Shown(stage));

        var late = stage.Find("Level0").Add(new SceneObject("Late"));
        var text = late.AddComponent(new WorldText { Text = "Rider" });
        late.AddComponent(new RandomNames { Text = text, Names = ["Fay"] });
        // This tag joined after the last new level. A frame alone must not rename it, and its
        // one-name list makes the later result certain.
        stage.Frames(1);
        Assert.Equal("Rider", text.Text);
        stage.Hub.BC_NewLevel();
        Assert.Equal("Fay", text.Text);
    }

    [Fact]
    public void An_empty_name_list_is_reported_once_at_load_and_the_tag_keeps_its_text()
    {
        var stage = Stage.Start(Tag());

        stage.Hub.BC_NewLevel();
        stage.Hub.BC_NewLevel();
        stage.Frames(5);

        // Three new levels, one of them during the start, and five more frames still leave a
        // single line in the log.
        Assert.Equal("RandomNames on 'Tag': Names is empty; give the tag at least one name.", Assert.Single(stage.World.Log.Lines));
        Assert.Equal("Rider", Shown(stage));
    }

    [Fact]
    public void A_filled_name_list_loads_without_a_report()
    {
        var stage = Stage.Start(Tag("Zoe"));

        Assert.Null(stage.Find<RandomNames>("Tag").ContentFault);
        Assert.Empty(stage.World.Log.Lines);
    }

    [Fact]
    public void The_fault_can_be_read_while_a_scene_is_being_built_before_any_world_runs_it()
    {
        var tag = new SceneObject("Tag").AddComponent(new RandomNames());

        Assert.Equal("RandomNames on 'Tag': Names is empty; give the tag at least one name.", tag.ContentFault);
        tag.Names.Add("Zoe");
        Assert.Null(tag.ContentFault);
    }
}
