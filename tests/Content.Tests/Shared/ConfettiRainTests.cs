/*
 * Checks that the confetti rains when its group is shown, ends by itself and starts afresh on the
 * next showing. Shown boots a world with a canvas of the given size and switches the group on. The
 * tests then advance time and count the flakes on screen with InSight.
 */
using System.Numerics;
using Content.Shared.Effects;
using Engine.UI;

namespace Content.Tests.Shared;

public class ConfettiRainTests
{
    private static (World World, SceneObject Group) Shown(Vector2 screen)
    {
        var world = new World();
        world.Input.ScreenSize = screen;
        SceneObject group = null!;
        world.Scenes.Register(0, "Screen", s =>
        {
            var canvas = s.Add(new SceneObject("Canvas"));
            canvas.AddComponent<Canvas>();
            group = ConfettiBuilder.Build(canvas);
        });
        // Seeded before Boot, so the flakes draw the same random numbers on each run and the
        // counts below are repeatable.
        world.Random.Seed(3);
        world.Boot(0);
        group.SetActive(true);
        return (world, group);
    }

    private static void Seconds(World world, double seconds) => world.Advance(seconds);

    private static List<RectTransform> Flakes(SceneObject group) => [.. group.Children.Select(c => c.GetComponent<RectTransform>()!)];

    /// <summary>
    /// A flake counts when part of its height lies between 0 and the screen height; its sideways
    /// position is ignored.
    /// </summary>
    private static int InSight(SceneObject group, Vector2 screen) =>
        Flakes(group).Count(f => f.ScreenRect.Y + f.ScreenRect.Height > 0 && f.ScreenRect.Y < screen.Y);

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(720, 2400)]
    public void Flakes_rain_through_the_shower_then_all_fall_out_of_sight_and_are_left_there(float width, float height)
    {
        var screen = new Vector2(width, height);
        var (world, group) = Shown(screen);
        Seconds(world, 2);
        Assert.True(InSight(group, screen) > 20, "the shower fills the screen");

        Seconds(world, 12);
        Assert.Equal(0, InSight(group, screen));
        // ToList takes the positions now; a lazy query would read them after the extra second and
        // compare them with themselves.
        var settled = Flakes(group).Select(f => f.AnchoredPosition).ToList();
        Seconds(world, 1);
        Assert.Equal(settled, Flakes(group).Select(f => f.AnchoredPosition));
    }

    [Fact]
    public void Shown_again_it_rains_again()
    {
        var screen = new Vector2(720, 1280);
        var (world, group) = Shown(screen);
        // The same 14 s after which the test above finds no flake in sight, so those counted at
        // the end belong to the second showing.
        Seconds(world, 14);
        group.SetActive(false);
        Seconds(world, 0.1);
        group.SetActive(true);
        Seconds(world, 1.5);
        Assert.True(InSight(group, screen) > 20);
    }
}
