/*
 * Builds each shipped level with LevelRootBuilder and compares the objects it returns with the
 * layout they came from. The layouts are loaded once and shared, so tests must only read them,
 * while each test builds its own level and inspects it without running a world. Layout entries and
 * built objects are paired by index, so the builder has to keep the order of the file.
 */
using System.Numerics;
using Content.BalloonRunner.Layout;
using Content.BalloonRunner.Scenery;
using Engine.Physics;
using Engine.Rendering;
using Engine.Splines;

namespace Content.Tests.BalloonRunner;

public class LevelRootTests
{
    private static readonly IReadOnlyList<LevelLayout> Levels = LevelLoader.LoadAll();

    /// <summary>
    /// Level numbers count from 1, so each test takes Levels[number - 1]. A shipped file that fails
    /// to load breaks the static initialiser and with it every test here.
    /// </summary>
    public static TheoryData<int> LevelNumbers => [.. Enumerable.Range(1, Levels.Count)];

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void Each_runner_stands_at_the_first_point_of_its_own_track(int number)
    {
        var layout = Levels[number - 1];
        var level = LevelRootBuilder.Build(layout, number);

        Assert.Equal($"Level {number}", level.Root.Name);
        Assert.Equal(layout.Runners.Count, level.Tracks.Count);
        Assert.Equal(layout.Runners.Count, level.Runners.Count);
        Assert.Equal("Player", level.Runners[0].Root.Tag);
        for (var i = 0; i < layout.Runners.Count; i++)
        {
            var first = layout.Runners[i].Track[0];
            // A track point holds x and z only; the track itself lies at height 0.
            var expected = new Vector3(first[0], 0f, first[1]);
            Assert.Equal(expected, level.Tracks[i].FirstPointWorld);
            Assert.Equal(layout.Runners[i].Track.Count, level.Tracks[i].Points.Count);
            Assert.Equal(expected, level.Runners[i].Root.Transform.Position);
            var follower = level.Runners[i].Root.GetComponent<SplineFollower>()!;
            Assert.Same(level.Tracks[i], follower.Track);
            // The follower must leave the height alone: the track's points are all at y 0 and
            // would hold a floating runner down.
            Assert.False(follower.ApplyPositionY);
        }
    }

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void Walls_bars_steps_and_platform_are_solid_where_the_layout_puts_them(int number)
    {
        var layout = Levels[number - 1];
        var level = LevelRootBuilder.Build(layout, number);

        Assert.Equal(layout.Obstacles.Count, level.Walls.Count);
        Assert.Equal(layout.Bars.Count, level.Bars.Count);
        // Zip stops at the shorter list, so the counts are compared first; otherwise a missing
        // wall would go unnoticed.
        foreach (var (box, obj) in layout.Obstacles.Zip(level.Walls).Concat(layout.Bars.Zip(level.Bars)))
        {
            var collider = Assert.Single(obj.GetComponentsInChildren<BoxCollider>());
            Assert.Equal(new Vector3(box.Width, box.Height, box.Depth), collider.Size);
            // Bottom is the lower edge while the object sits at its centre: a bar with bottom 3
            // and height 0.5 belongs at y 3.25.
            Assert.Equal(new Vector3(box.X, box.Bottom + box.Height / 2f, box.Z), obj.Transform.Position);
        }

        Assert.Equal(layout.Steps.Count, level.Steps.Count);
        foreach (var (entry, step) in layout.Steps.Zip(level.Steps))
        {
            var collider = step.GetComponent<BoxCollider>()!;
            // For a box standing on the road this comes out as its top: height 2 with its centre
            // at y 1 gives 2 + 1 - 2 / 2 = 2.
            Assert.Equal(entry.Height, collider.Size.Y + step.Transform.Position.Y - entry.Height / 2f, 3);
            Assert.Equal(entry.Z, step.Transform.Position.Z);
            // The step's component labels the first world text among its children.
            Assert.Equal($"x{entry.Id}", step.GetComponentInChildren<WorldText>()!.Text);
            var confetti = step.FindChild(FinishStepsBuilder.WinEffectName)!;
            Assert.False(confetti.ActiveSelf);
        }

        // The top is the centre plus half the thickness. The platform's thickness comes from its
        // collider, the road's below from its scale, and the road's top has to lie at y 0, where
        // the runners stand.
        var top = level.EndPlatform.Transform.Position.Y + level.EndPlatform.GetComponent<BoxCollider>()!.Size.Y / 2f;
        Assert.Equal(layout.EndPlatform.Height, top, 3);
        Assert.Equal(0f, level.Road.Transform.Position.Y + level.Road.Transform.LossyScale.Y / 2f, 3);
    }

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void Trees_are_triggers_in_their_lanes_that_balloons_float_through(int number)
    {
        var layout = Levels[number - 1];
        var level = LevelRootBuilder.Build(layout, number);

        Assert.Equal(layout.Trees.Count, level.Trees.Count);
        foreach (var (entry, tree) in layout.Trees.Zip(level.Trees))
        {
            Assert.Equal(new Vector3(entry.X, 0f, entry.Z), tree.Transform.Position);
            // Single covers the whole tree, so no second, solid collider can hide in a child and
            // stop a runner.
            var trigger = Assert.Single(tree.GetComponentsInChildren<Collider>());
            Assert.True(trigger.IsTrigger);
            Assert.Equal(Content.BalloonRunner.BalloonLayers.Balloons, tree.Layer);
        }
    }
}
