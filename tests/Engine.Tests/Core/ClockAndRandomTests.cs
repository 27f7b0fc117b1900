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
        world.Tick(1f);
        Assert.Equal(0.5f, world.Time.DeltaTime, 5);
        Assert.Equal(1f, world.Time.RealDeltaTime, 5);
        Assert.Equal(1.0, world.Time.RealTime, 5);
    }

    [Theory]
    [InlineData(1f / 60f, 1)]
    [InlineData(0.05f, 3)]
    [InlineData(0.25f, 5)]
    public void Fixed_steps_follow_the_accumulator_and_stop_at_the_cap(float frame, int expected)
    {
        var world = TestHost.Boot(_ => { });
        var counter = world.GetSystem<StepCounter>();
        world.Tick(frame);
        Assert.Equal(expected, counter.Steps);
    }

    [Fact]
    public void Capped_frame_drops_its_leftover_time()
    {
        var world = TestHost.Boot(_ => { });
        var counter = world.GetSystem<StepCounter>();
        world.Tick(0.25f);
        world.Tick(0f);
        Assert.Equal(5, counter.Steps);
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
}
