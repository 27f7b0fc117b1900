using Engine.Audio;

namespace Content.BalloonRunner.Effects;

/// <summary>Asks for a short sound when its effect appears.</summary>
public sealed class SoundOnCreate : Component
{
    public string Sound = SoundCues.Pop;

    protected override void OnCreate() => World.Sounds().Play(Sound);
}
