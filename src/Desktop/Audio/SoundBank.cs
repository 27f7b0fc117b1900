/*
 * Opens the audio device, renders each effect that SoundSynth names into a Raylib sound and plays
 * them by name; without a device the dictionary stays empty, so Play does nothing while the mute
 * flag still toggles.
 */
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>The synthesised effects loaded into the audio device; silent when there is no device.</summary>
internal sealed unsafe class SoundBank : IDisposable
{
    private readonly Dictionary<string, Sound> sounds = new(StringComparer.Ordinal);

    public SoundBank()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady()) return;
        foreach (var name in SoundSynth.Names)
        {
            var samples = SoundSynth.Make(name);
            // Raylib takes a raw pointer, so the array stays pinned until LoadSoundFromWave has
            // copied the samples.
            fixed (short* data = samples)
            {
                var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = SoundSynth.SampleRate, SampleSize = 16, Channels = 1, Data = data };
                sounds[name] = Raylib.LoadSoundFromWave(wave);
            }
        }
    }

    public bool IsMuted { get; private set; }

    public void Play(string name)
    {
        if (sounds.TryGetValue(name, out var sound)) Raylib.PlaySound(sound);
    }

    public void ToggleMute()
    {
        IsMuted = !IsMuted;
        if (Raylib.IsAudioDeviceReady()) Raylib.SetMasterVolume(IsMuted ? 0f : 1f);
    }

    public void Dispose()
    {
        // Sounds go first, because their buffers belong to the device closed below.
        foreach (var sound in sounds.Values) Raylib.UnloadSound(sound);
        sounds.Clear();
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }
}
