using Engine.Audio;
using Prototype6;

namespace Content.BalloonRunner.Screens;

/// <summary>Plays the run's sounds: a gain, a drop of the pack, the win and the loss.</summary>
public sealed class HubSounds : Component
{
    // Found while the level loads: the world makes its sound cues at their first use, which would be in play.
    private SoundCues sounds = null!;

    protected override void OnEnable()
    {
        sounds = World.Sounds();
        var hub = GameManager.Instance!;
        hub.OnCollect.Subscribe(Collect);
        hub.OnDrop.Subscribe(Crash);
        hub.OnLevelFinished.Subscribe(Win);
        hub.OnLevelFailed.Subscribe(Lose);
    }

    protected override void OnDisable()
    {
        var hub = GameManager.Instance!;
        hub.OnCollect.Unsubscribe(Collect);
        hub.OnDrop.Unsubscribe(Crash);
        hub.OnLevelFinished.Unsubscribe(Win);
        hub.OnLevelFailed.Unsubscribe(Lose);
    }

    public void Collect() => sounds.Play(SoundCues.Collect);
    public void Crash() => sounds.Play(SoundCues.Crash);
    public void Win() => sounds.Play(SoundCues.Win);
    public void Lose() => sounds.Play(SoundCues.Lose);
}
