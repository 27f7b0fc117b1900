/*
 * Checks the random finger of RandomPresser by what a scene receives. Mash runs a small world in
 * which a Recorder component notes each pointer event with the world's time, while the presser
 * acts before every tick. The tests then replay that list as a press, drag and release sequence,
 * or compare lists made from different seeds.
 */
using System.Numerics;
using Content.Shared.Play;
using Engine.Input;

namespace Content.Tests.Shared;

public class RandomPresserTests
{
    private sealed class Recorder : Component, IPointerHandler
    {
        public readonly List<(double Time, PointerEvent Event)> Events = [];

        public bool OnPointer(in PointerEvent e)
        {
            Events.Add((World.Time.Time, e));
            return true;
        }
    }

    private static (List<(double Time, PointerEvent Event)> Events, World World) Mash(int seed, int frames = 3600)
    {
        var world = new World();
        Recorder recorder = null!;
        world.Scenes.Register(0, "Probe", s => recorder = s.Add(new SceneObject("Play")).AddComponent<Recorder>());
        // The leave-alone test below seeds its own source with the same 11, so the two must change
        // together.
        world.Random.Seed(11);
        world.Boot(0);
        var presser = new RandomPresser(seed);
        for (var i = 0; i < frames; i++)
        {
            presser.BeforeFrame(world);
            world.Tick(1f / 60f);
        }
        return (recorder.Events, world);
    }

    [Fact]
    public void Presses_hold_drag_sideways_and_release_in_turn_within_the_play_area()
    {
        var (events, _) = Mash(seed: 2);
        // This second presser is never run; it only supplies the area and hold limits that the
        // events are held to.
        var presser = new RandomPresser(2);
        var size = new Vector2(720, 1280);
        var down = false;
        var pressedAt = 0.0;
        var drags = 0;
        foreach (var (time, e) in events)
        {
            switch (e.Action)
            {
                case PointerAction.Press:
                    Assert.False(down, $"press at {time} while already down");
                    Assert.InRange(e.Position.X, size.X * presser.AreaMin.X, size.X * presser.AreaMax.X);
                    Assert.InRange(e.Position.Y, size.Y * presser.AreaMin.Y, size.Y * presser.AreaMax.Y);
                    Assert.False(e.FromKeyboard);
                    down = true;
                    pressedAt = time;
                    break;
                case PointerAction.Drag:
                    Assert.True(down, $"drag at {time} with no finger down");
                    Assert.Equal(0f, e.Delta.Y);
                    drags++;
                    break;
                case PointerAction.Release:
                    Assert.True(down, $"release at {time} with no finger down");
                    // Event times move in steps of one frame, about 0.017 seconds, so a hold may
                    // miss its limits by that much; 0.02 just covers it.
                    Assert.InRange(time - pressedAt, presser.MinHold - 0.02, presser.MaxHold + 0.02);
                    down = false;
                    break;
            }
        }
        // 3600 frames at 1/60 are one minute, so this allows one press every half to two seconds
        // on average.
        Assert.InRange(events.Count(e => e.Event.Action == PointerAction.Press), 30, 120);
        Assert.True(drags > 0, "a minute of presses never dragged");
    }

    [Fact]
    public void Same_seed_gives_the_same_presses_and_the_shared_random_source_is_left_alone()
    {
        var (first, world) = Mash(seed: 9, frames: 900);
        var (again, _) = Mash(seed: 9, frames: 900);
        var (other, _) = Mash(seed: 10, frames: 900);
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);

        // Had the presser drawn from the world's source during those 900 frames, its next twenty
        // numbers would no longer match a fresh source with the same seed.
        var untouched = new RandomSource();
        untouched.Seed(11);
        for (var i = 0; i < 20; i++) Assert.Equal(untouched.Range(0, 1_000_000), world.Random.Range(0, 1_000_000));
    }
}
