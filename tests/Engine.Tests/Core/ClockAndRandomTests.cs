/*
 * Checks how a world turns the duration given to Tick into game time, physics steps and update
 * passes, and also covers the random source and the debug log. The clock tests boot a world
 * through TestHost, tick it by hand and read either StepCounter, a system fetched with GetSystem,
 * or PassRecorder, a component that notes its updates. PassRecorder reads the counter inside
 * Update, so its Steps field must be set after boot and before the first Tick.
 */
namespace Engine.Tests.Core;

public class ClockAndRandomTests
{
    public sealed class StepCounter : IFixedStepSystem
    {
        public int Steps { get; private set; }
        public void FixedStep(float deltaTime) => Steps++;
    }

    [Fact]
    public void Long_frame_is_clamped_for_game_time_but_not_for_real_time()
    {
        var world = TestHost.Boot(_ => { });
        world.Time.TimeScale = 2f;
        // The 1 s frame is cut to 0.25 s before the scale of 2 applies, giving 0.5 s of game time,
        // while real time takes the full second.
        world.Tick(1f);
        Assert.Equal(0.5, world.Time.Time, 5);
        Assert.Equal(1.0, world.Time.RealTime, 5);
    }

    /// <summary>
    /// A step lasts 1/60 s, so 0.05 s holds 3 and 0.1 s holds 6; 5 s is first cut to 0.25 s and
    /// gives the same 15.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1)]
    [InlineData(0.05f, 3)]
    [InlineData(0.1f, 6)]
    [InlineData(0.25f, 15)]
    [InlineData(5f, 15)]
    public void Fixed_steps_cover_the_clamped_frame(float frame, int expected)
    {
        var world = TestHost.Boot(_ => { });
        var counter = world.GetSystem<StepCounter>();
        world.Tick(frame);
        Assert.Equal(expected, counter.Steps);
    }

    [Fact]
    public void Capped_pass_drops_its_leftover_time()
    {
        var world = TestHost.Boot(_ => { });
        // Lets the whole 0.25 s run as one pass, so the cap of 5 meets all 15 due steps at once.
        world.Time.MaxPassDuration = FrameClock.MaxFrameDuration;
        world.Time.MaxFixedStepsPerFrame = 5;
        var counter = world.GetSystem<StepCounter>();
        world.Tick(0.25f);
        // An empty frame would still run any time carried over, so a count that stays at 5 shows
        // the other 10 steps were dropped.
        world.Tick(0f);
        Assert.Equal(5, counter.Steps);
    }

    public sealed class PassRecorder : Component, IUpdatable, Engine.Input.IPointerHandler
    {
        public readonly List<(long Frame, float Delta, int Steps)> Updates = [];
        public int Presses;
        public StepCounter Steps = null!;

        public void Update() => Updates.Add((World.Time.FrameCount, World.Time.DeltaTime, Steps.Steps));

        public bool OnPointer(in Engine.Input.PointerEvent e) => ++Presses > 0;
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(5f)]
    public void A_stall_runs_as_one_pass_per_fixed_step_with_its_input_once(float stall)
    {
        PassRecorder recorder = null!;
        var world = TestHost.Boot(s => recorder = s.Add(new SceneObject("probe")).AddComponent<PassRecorder>());
        recorder.Steps = world.GetSystem<StepCounter>();
        world.Tick(1f / 60f);
        recorder.Updates.Clear();
        var stepsBefore = recorder.Steps.Steps;
        var realBefore = world.Time.RealTime;

        world.Input.Enqueue(new Engine.Input.PointerEvent(Engine.Input.PointerAction.Press, default));
        world.Tick(stall);

        // Fifteen passes of 1/60 s: each a frame of its own, one physics step before each update.
        Assert.Equal(15, recorder.Updates.Count);
        Assert.All(recorder.Updates, u => Assert.Equal(1f / 60f, u.Delta, 5));
        // The counter reads stepsBefore + 1 at the first update and stepsBefore + 15 at the last,
        // which holds only if one step runs ahead of each update.
        Assert.Equal(Enumerable.Range(1, 15).Select(i => stepsBefore + i), recorder.Updates.Select(u => u.Steps));
        Assert.Equal(recorder.Updates.Select(u => u.Frame).Distinct().Count(), recorder.Updates.Count);
        Assert.Equal(1, recorder.Presses);
        // Either stall adds 0.25 s of game time to the opening 1/60 s frame; real time grows by
        // the whole stall.
        Assert.Equal(0.25 + 1.0 / 60, world.Time.Time, 4);
        Assert.Equal(stall, world.Time.RealTime - realBefore, 4);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.05f)]
    [InlineData(0.1f)]
    public void A_frame_up_to_the_longest_pass_runs_once(float frame)
    {
        PassRecorder recorder = null!;
        var world = TestHost.Boot(s => recorder = s.Add(new SceneObject("probe")).AddComponent<PassRecorder>());
        recorder.Steps = world.GetSystem<StepCounter>();
        world.Tick(1f / 60f);
        recorder.Updates.Clear();
        world.Tick(frame);
        // Single fails if the frame was split, so 0.1 s must arrive as one update whose delta is
        // the full 0.1 s.
        Assert.Equal(frame, Assert.Single(recorder.Updates).Delta, 5);
    }

    [Fact]
    public void Seeded_source_repeats_and_ranges_hold()
    {
        var a = new RandomSource();
        var b = new RandomSource();
        a.Seed(7);
        b.Seed(7);
        for (var i = 0; i < 1000; i++)
        {
            var real = a.Range(0.5f, 1.5f);
            Assert.Equal(real, b.Range(0.5f, 1.5f));
            Assert.InRange(real, 0.5f, 1.5f);
            // The integer upper bound is exclusive, hence 19 below. Both sources must make the
            // same draws in the same order to stay in step.
            var whole = a.Range(10, 20);
            Assert.Equal(whole, b.Range(10, 20));
            Assert.InRange(whole, 10, 19);
        }
    }

    [Fact]
    public void Integer_range_reaches_every_value()
    {
        var r = new RandomSource();
        r.Seed(3);
        var seen = new HashSet<int>();
        // The set ignores repeats, so ten entries mean ten different values; the fixed seed makes
        // the 500 draws the same on each run.
        for (var i = 0; i < 500; i++) seen.Add(r.Range(0, 10));
        Assert.Equal(10, seen.Count);
    }

    [Fact]
    public void Debug_log_keeps_lines_in_order()
    {
        var world = TestHost.Boot(_ => { });
        world.Log.Write("Drop!");
        world.Log.Write("Play Cut Tree");
        Assert.Equal(["Drop!", "Play Cut Tree"], world.Log.Lines);
    }

    [Fact]
    public void Debug_log_keeps_its_latest_lines_in_order_and_still_tells_every_line()
    {
        var world = TestHost.Boot(_ => { });
        var told = 0;
        world.Log.LineWritten += _ => told++;
        var written = DebugLog.Room + 10;
        for (var i = 0; i < written; i++) world.Log.Write($"line {i}");

        Assert.Equal(written, told);
        Assert.Equal(DebugLog.Room, world.Log.Lines.Count);
        Assert.Equal("line 10", world.Log.Lines[0]);
        Assert.Equal($"line {written - 1}", world.Log.Lines[^1]);
    }
}
