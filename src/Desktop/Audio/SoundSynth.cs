using Engine.Audio;

namespace Desktop.Audio;

/// <summary>The game's short sound effects, made from tones and noise at start-up (mono, 16-bit).</summary>
internal static class SoundSynth
{
    public const int SampleRate = 22050;

    public static readonly string[] Names = [SoundCues.Pop, SoundCues.Collect, SoundCues.Crash, SoundCues.Boost, SoundCues.Win, SoundCues.Lose,
        SoundCues.Engine, SoundCues.Splash, SoundCues.Switch];

    public static short[] Make(string name) => name switch
    {
        // A snap of noise with a quick falling chirp under it.
        SoundCues.Pop => Render(0.12, (t, noise) => (noise * 0.7 + Sine(Sweep(t, 900, 300, 0.12)) * 0.5) * Decay(t, 40)),
        SoundCues.Collect => Render(0.22, (t, _) => Sine(t < 0.08 ? 880 * t : 1320 * t) * Decay(t < 0.08 ? t : t - 0.08, 18) * 0.6),
        SoundCues.Crash => Render(0.45, (t, noise) => (noise * 0.8 + Square(Sweep(t, 120, 40, 0.45)) * 0.3) * Decay(t, 7)),
        SoundCues.Boost => Render(0.4, (t, _) => Saw(Sweep(t, 200, 700, 0.4)) * 0.35 * Envelope(t, 0.02, 0.4)),
        SoundCues.Win => Notes([523.25, 659.25, 783.99, 1046.5], 0.11, 0.3),
        SoundCues.Lose => Notes([392.0, 329.63, 261.63, 196.0], 0.16, 0.35),
        // A rising rev of a small motor: a buzzing square whose pitch climbs and settles.
        SoundCues.Engine => Render(0.7, (t, noise) => (Square(Sweep(t, 60, 140, 0.7)) * 0.35 + noise * 0.08) * Envelope(t, 0.05, 0.7)),
        // A wet slap: low noise with a falling thud.
        SoundCues.Splash => Render(0.3, (t, noise) => (noise * 0.6 + Sine(Sweep(t, 260, 90, 0.3)) * 0.5) * Decay(t, 12)),
        // A bright two-note chime for a change of vehicle.
        SoundCues.Switch => Render(0.25, (t, _) => Sine(t < 0.09 ? 660 * t : 990 * t) * Decay(t < 0.09 ? t : t - 0.09, 16) * 0.55),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "No such sound effect."),
    };

    private static short[] Notes(double[] frequencies, double noteSeconds, double lastSeconds)
    {
        var total = noteSeconds * (frequencies.Length - 1) + lastSeconds;
        return Render(total, (t, _) =>
        {
            var index = Math.Min((int)(t / noteSeconds), frequencies.Length - 1);
            var local = t - index * noteSeconds;
            var phase = frequencies[index] * local;
            return (Sine(phase) * 0.6 + Square(phase) * 0.12) * Decay(local, index == frequencies.Length - 1 ? 6 : 14);
        });
    }

    // Phase in cycles of a tone sweeping linearly from f0 to f1 over the given span.
    private static double Sweep(double t, double f0, double f1, double span) => f0 * t + (f1 - f0) * t * t / (2 * span);

    private static double Sine(double phase) => Math.Sin(2 * Math.PI * phase);
    private static double Square(double phase) => phase % 1.0 < 0.5 ? 1 : -1;
    private static double Saw(double phase) => 2 * (phase % 1.0) - 1;
    private static double Decay(double t, double rate) => Math.Exp(-rate * t);
    private static double Envelope(double t, double attack, double length) => Math.Min(1, t / attack) * Math.Max(0, 1 - t / length);

    private static short[] Render(double seconds, Func<double, double, double> wave)
    {
        var samples = new short[(int)(seconds * SampleRate)];
        var noise = new Random(7);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / SampleRate;
            // A short fade at the end so no effect ends in a click.
            var tail = Math.Min(1.0, (samples.Length - i) / (SampleRate * 0.005));
            var value = wave(t, noise.NextDouble() * 2 - 1) * tail;
            samples[i] = (short)(Math.Clamp(value, -1, 1) * short.MaxValue * 0.8);
        }
        return samples;
    }
}
