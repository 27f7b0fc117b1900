using Engine.Audio;
using Prototype6;

namespace Content.BalloonRunner.Screens;

/// <summary>Plays the run's sounds: a gain, a drop of the pack, the win and the loss.</summary>
public sealed class HubSounds : Component
{
    protected override void OnEnable()
    {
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

    public void Collect() => World.Sounds().Play(SoundCues.Collect);
    public void Crash() => World.Sounds().Play(SoundCues.Crash);
    public void Win() => World.Sounds().Play(SoundCues.Win);
    public void Lose() => World.Sounds().Play(SoundCues.Lose);
}
