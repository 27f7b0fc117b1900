using Engine.Audio;
using Prototype7;

namespace Content.VehicleRace.Screens;

/// <summary>The race's own sounds: the engines rev at the start, a fanfare for a win, a sad run down for a loss.</summary>
public sealed class RaceSounds : Component
{
    protected override void OnEnable()
    {
        var hub = GameManager.Instance!;
        hub.OnLevelStart.Subscribe(Start);
        hub.OnLevelFinished.Subscribe(Win);
        hub.OnLevelFailed.Subscribe(Lose);
    }

    protected override void OnDisable()
    {
        var hub = GameManager.Instance!;
        hub.OnLevelStart.Unsubscribe(Start);
        hub.OnLevelFinished.Unsubscribe(Win);
        hub.OnLevelFailed.Unsubscribe(Lose);
    }

    public void Start() => World.Sounds().Play(SoundCues.Engine);
    public void Win() => World.Sounds().Play(SoundCues.Win);
    public void Lose() => World.Sounds().Play(SoundCues.Lose);
}
