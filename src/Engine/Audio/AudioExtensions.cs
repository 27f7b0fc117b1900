using Engine.Core;

namespace Engine.Audio;

/// <summary>Short access to the world's sound cues.</summary>
public static class AudioExtensions
{
    public static SoundCues Sounds(this World world) => world.GetSystem<SoundCues>();
}
