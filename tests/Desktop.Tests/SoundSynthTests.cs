/*
 * Makes each named sound effect and checks its length, peak and last sample, then that an unknown
 * name is refused.
 */
using Desktop.Audio;

namespace Desktop.Tests;

public class SoundSynthTests
{
    [Fact]
    public void Every_effect_is_short_audible_and_ends_quietly()
    {
        foreach (var name in SoundSynth.Names)
        {
            var samples = SoundSynth.Make(name);
            var seconds = samples.Length / (double)SoundSynth.SampleRate;
            Assert.InRange(seconds, 0.05, 1.0);
            // Widened to int first, because Math.Abs throws on short.MinValue. The peak must pass
            // 8191, a quarter of full scale.
            Assert.True(samples.Max(s => Math.Abs((int)s)) > short.MaxValue / 4, $"{name} is too quiet");
            Assert.True(Math.Abs((int)samples[^1]) < 200, $"{name} ends in a click");
        }
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundSynth.Make("moo"));
    }
}
