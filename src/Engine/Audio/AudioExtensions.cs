using Engine.Core;

namespace Engine.Audio;

public static class AudioExtensions
{
    public static SoundCues Sounds(this World world) => world.GetSystem<SoundCues>();
}
