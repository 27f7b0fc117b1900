/*
 * Exercises routines and delayed calls by name on a component in a booted world. Boot supplies the
 * world and its Host, Marks is the routine whose progress shows in a list, and Host.Resets counts
 * delayed calls. Time moves only when a test calls world.Frames, so each test starts something,
 * steps a chosen number of frames and reads the list, the counter or the handle. The last tests
 * also compare the thread's allocated bytes before and after.
 */
using System.Collections;

namespace Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Host : Component
    {
        public int Resets { get; private set; }
        /// <summary>
        /// Public and without parameters; the tests reach it through Invoke by its name.
        /// </summary>
        public void Reset() => Resets++;
    }

    private static (World World, Host Host) Boot()
    {
        // Filled in by the callback, which Boot has to run before it returns for the tuple to hold
        // a host.
        Host host = null!;
        var world = TestHost.Boot(s => host = s.Add(new SceneObject("host")).AddComponent<Host>());
        return (world, host);
    }

    /// <summary>
    /// An iterator body does not run when called, only when stepped: "first" marks the first step
    /// and "second" the one after the wait.
    /// </summary>
    private static IEnumerator Marks(List<string> marks, Wait wait)
    {
        marks.Add("first");
        yield return wait;
        marks.Add("second");
    }

    [Fact]
    public void First_step_runs_inside_the_start_call()
    {
        var (_, host) = Boot();
        var marks = new List<string>();
        var handle = host.StartRoutine(Marks(marks, Wait.Seconds(1)));
        Assert.Equal(["first"], marks);
        Assert.True(handle.IsRunning);
    }

    /// <summary>
    /// The cases fit frames of 0.1 s: 1 s is not over after 9 frames but is after 10, and 0.25 s
    /// falls between frames 2 and 3, so it resumes at the third.
    /// </summary>
    [Theory]
    [InlineData(1f, 9, 10)]
    [InlineData(0.25f, 2, 3)]
    public void Game_second_wait_resumes_at_the_first_frame_it_has_passed(float seconds, int framesBefore, int framesAt)
    {
        var (world, host) = Boot();
        var marks = new List<string>();
        host.StartRoutine(Marks(marks, Wait.Seconds(seconds)));

        world.Frames(framesBefore);
        Assert.Equal(["first"], marks);
        world.Frames(framesAt - framesBefore);
        Assert.Equal(["first", "second"], marks);
    }

    [Fact]
    public void Real_second_waits_advance_at_time_scale_zero_while_game_second_waits_do_not()
    {
        var (world, host) = Boot();
        var real = new List<string>();
        var game = new List<string>();
        host.StartRoutine(Marks(real, Wait.RealSeconds(0.5)));
        host.StartRoutine(Marks(game, Wait.Seconds(0.5)));

        // Set after both routines have begun waiting, so the scale has to act on waits already
        // under way. Ten frames are twice the 0.5 s the real wait needs.
        world.Time.TimeScale = 0f;
        world.Frames(10);

        Assert.Equal(["first", "second"], real);
        Assert.Equal(["first"], game);
    }

    [Fact]
    public void Stopped_routine_takes_no_further_step()
    {
        var (world, host) = Boot();
        var marks = new List<string>();
        var handle = host.StartRoutine(Marks(marks, Wait.NextFrame));
        // Stopped before any frame has passed, so only the step made inside StartRoutine is in the
        // list.
        host.StopRoutine(handle);
        world.Frames(3);
        Assert.Equal(["first"], marks);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void Routines_end_when_their_object_is_deactivated_but_not_when_the_component_is_disabled()
    {
        var (world, host) = Boot();
        // Five seconds is far longer than the single frame run below, so the routine cannot end by
        // finishing.
        var disabledOnly = host.StartRoutine(Marks([], Wait.Seconds(5)));
        host.Enabled = false;
        world.Frames(1);
        Assert.True(disabledOnly.IsRunning);

        host.Owner.SetActive(false);
        // No frame runs in between: deactivation itself has to end the routine.
        Assert.False(disabledOnly.IsRunning);
    }

    [Fact]
    public void Delayed_call_by_name_runs_once_at_the_right_frame()
    {
        var (world, host) = Boot();
        host.Invoke(nameof(Host.Reset), 1f);

        world.Frames(9);
        Assert.Equal(0, host.Resets);
        world.Frames(1);
        Assert.Equal(1, host.Resets);
        // Twenty more frames would show a call that repeats each second.
        world.Frames(20);
        Assert.Equal(1, host.Resets);
    }

    [Fact]
    public void Delayed_call_does_not_run_after_its_object_is_deactivated()
    {
        var (world, host) = Boot();
        host.Invoke(nameof(Host.Reset), 1f);
        world.Frames(5);
        // Halfway through the wait. Switching straight back on shows that the pending call is
        // dropped, not merely paused, since the 20 frames below go well past its time.
        host.Owner.SetActive(false);
        host.Owner.SetActive(true);
        world.Frames(20);
        Assert.Equal(0, host.Resets);
    }

    [Fact]
    public void Cancelled_delayed_call_never_runs()
    {
        var (world, host) = Boot();
        host.Invoke(nameof(Host.Reset), 0.5f);
        host.CancelInvoke(nameof(Host.Reset));
        world.Frames(10);
        Assert.Equal(0, host.Resets);
    }

    [Fact]
    public void A_handle_kept_past_its_routine_reads_stopped_and_cannot_stop_a_later_one()
    {
        var (world, host) = Boot();
        var marks = new List<string>();
        var old = host.StartRoutine(Marks(marks, Wait.NextFrame));
        // The wait ends on the next frame and the routine finishes with it, leaving a handle to
        // something already over.
        world.Frames(2);
        Assert.False(old.IsRunning);

        var later = host.StartRoutine(Marks(marks, Wait.Seconds(1)));
        // Both ways of stopping through the old handle have to leave the later routine alone, even
        // if the engine reuses what the first one occupied.
        host.StopRoutine(old);
        old.Stop();
        Assert.True(later.IsRunning);
        world.Frames(10);
        Assert.Equal(["first", "second", "first", "second"], marks);
        // The owner can still be read from the handle after its routine has finished.
        Assert.Same(host, later.Owner);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(40)]
    public void A_new_world_s_first_delayed_calls_at_once_make_nothing(int calls)
    {
        // Measures the Invoke calls alone, on this thread; the frames that run them lie outside
        // the count.
        static long Started(Host host, int calls)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < calls; i++) host.Invoke(nameof(Host.Reset), 0.1f);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // A world before, for the runtime to settle its compiled code, which allocates too.
        var (warmWorld, warmHost) = Boot();
        Started(warmHost, calls);
        warmWorld.Frames(10);

        // A fresh world, so these are its first delayed calls and any room they need must already
        // be there.
        var (world, host) = Boot();
        var allocated = Started(host, calls);
        world.Frames(10);

        Assert.Equal(0, allocated);
        // Guards against a zero that comes from calls that were never queued.
        Assert.Equal(calls, host.Resets);
    }

    [Fact]
    public void Delayed_calls_started_again_and_again_make_nothing_once_the_first_have_ended()
    {
        var (world, host) = Boot();
        // Enough rounds first for the runtime to settle its compiled code, which allocates too.
        for (var i = 0; i < 50; i++)
        {
            host.Invoke(nameof(Host.Reset), 0.1f);
            // Two frames outlast the 0.1 s delay, so each call ends before the next one starts.
            world.Frames(2);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 5; i++)
        {
            host.Invoke(nameof(Host.Reset), 0.1f);
            // Unlike the test above, the frames are inside the measured span, so running and
            // ending a call must not allocate either.
            world.Frames(2);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 50 rounds to warm up plus 5 measured.
        Assert.Equal(55, host.Resets);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Delayed_call_of_an_unknown_method_is_refused_at_once()
    {
        var (_, host) = Boot();
        // The name is looked up inside Invoke, so the error reaches the caller without a frame
        // being run.
        Assert.Throws<MissingMethodException>(() => host.Invoke("NoSuchMethod", 1f));
    }
}
