/*
 * Checks on a small world of its own that a TimeLabel copies its source's text behind "TIME" when
 * it changes, and allocates nothing while it stays the same.
 */
using Content.VehicleRace.Screens;
using Engine.UI;

namespace Content.Tests.VehicleRace;

public class TimeLabelTests
{
    [Fact]
    public void The_label_follows_the_timer_and_makes_nothing_while_the_timer_stands()
    {
        var world = new World();
        ScreenText timer = null!, line = null!;
        world.Scenes.Register(0, "Screen", s =>
        {
            var screen = s.Add(new SceneObject("Final"));
            timer = screen.AddComponent(new ScreenText { Text = "12.34" });
            line = s.Add(new SceneObject("Time")).AddComponent<ScreenText>();
            screen.AddComponent(new TimeLabel { Source = timer, Text = line });
        });
        world.Boot(0);
        world.Advance(2 / 60.0);
        Assert.Equal("TIME 12.34", line.Text);

        timer.Text = "13.00";
        world.Advance(1 / 60.0);
        Assert.Equal("TIME 13.00", line.Text);

        // A second of unchanged frames lets one-time allocations happen before the count begins.
        world.Advance(1);
        // The counter covers the current thread only, which is the one that advances the world.
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Advance(1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
