using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Sound requests from game code. Games name a short effect; the front end plays it when it
/// has an audio device, and nothing happens without one.
/// </summary>
public sealed class SoundCues : IWorldSystem
{
    public const string Pop = "pop";
    public const string Collect = "collect";
    public const string Crash = "crash";
    public const string Boost = "boost";
    public const string Win = "win";
    public const string Lose = "lose";
    public const string Engine = "engine";
    public const string Splash = "splash";
    public const string Switch = "switch";

    /// <summary>Raised for each request, with the effect's name.</summary>
    public event Action<string>? Played;

    public void Play(string name) => Played?.Invoke(name);

    void IWorldSystem.Attach(World world) { }
}
