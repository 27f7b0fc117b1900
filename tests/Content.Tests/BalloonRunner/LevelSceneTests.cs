/*
 * Checks that loading the level scene builds only the level about to be shown and leaves the other
 * level roots without children. Showing one of those bare levels later has to load the scene again
 * with that level built. Built content is judged by Shape, which turns a subtree into lines that
 * are compared with a separate LevelRootBuilder build.
 */
using Content.BalloonRunner;
using Content.BalloonRunner.Layout;
using Content.BalloonRunner.Scenery;
using Prototype6;

namespace Content.Tests.BalloonRunner;

public class LevelSceneTests
{
    private static readonly IReadOnlyList<LevelLayout> Levels = LevelLoader.LoadAll();

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(10)]
    public void A_load_builds_the_level_it_shows_and_keeps_the_others_bare(int startLevel)
    {
        var session = new BalloonSession(startLevel);

        var roots = LevelRoots(session.World);
        Assert.Equal(Levels.Count, roots.Count);
        for (var i = 0; i < roots.Count; i++)
        {
            // The start level counts from 1 and the roots from 0, so start level 4 is roots[3],
            // built with number 4.
            if (i == startLevel - 1) Assert.Equal(Shape(LevelRootBuilder.Build(Levels[i], i + 1).Root), Shape(roots[i]));
            else Assert.Empty(roots[i].Children);
        }
        Assert.True(roots[startLevel - 1].ActiveSelf);
        Assert.Same(roots[startLevel - 1], session.PlayerRunner.GetComponentInParent<LevelInfo>()!.Owner);
    }

    [Fact]
    public void A_bare_level_shown_later_in_the_same_load_has_the_scene_loaded_again_with_it_built()
    {
        var session = new BalloonSession(1);
        var first = session.World.Scenes.Get(BalloonScenes.Level);

        // LevelIndex counts from 0: index 2 is the third level, built below with number 3.
        GameManager.Instance!.LevelIndex = 2;
        GameManager.Instance.BC_NewLevel();
        session.Run(0.05);

        var roots = LevelRoots(session.World);
        // A different scene instance proves a reload, not a level filled in place.
        Assert.NotSame(first, session.World.Scenes.Get(BalloonScenes.Level));
        Assert.Equal(Shape(LevelRootBuilder.Build(Levels[2], 3).Root), Shape(roots[2]));
        Assert.Same(roots[2], session.PlayerRunner.GetComponentInParent<LevelInfo>()!.Owner);
        session.ClickMain();
        // Stopping on Failed as well makes a lost run show up as the wrong screen instead of using
        // up the 40 seconds.
        session.Run(40, autoplay: true, until: () => session.Status.Screen is GameScreen.Final or GameScreen.Failed);
        Assert.Equal(GameScreen.Final, session.Status.Screen);
    }

    private static List<SceneObject> LevelRoots(World world) =>
        [.. world.Scenes.Get(BalloonScenes.Level)!.Roots.Where(r => r.GetComponent<LevelConifg>() is not null)];

    // Names and component types of a whole subtree, depth first, so two builds of a level compare piece by piece.
    private static List<string> Shape(SceneObject root)
    {
        var lines = new List<string>();
        Walk(root, 0);
        return lines;

        void Walk(SceneObject o, int depth)
        {
            // The root's own line is left out, so only what hangs below it is compared. A direct
            // child gives a line like "1 Road BoxCollider".
            if (depth > 0) lines.Add($"{depth} {o.Name} {string.Join(',', o.Components.Select(c => c.GetType().Name))}");
            foreach (var child in o.Children) Walk(child, depth + 1);
        }
    }
}
