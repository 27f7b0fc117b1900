using Engine.Audio;

namespace Content.BalloonRunner.Effects;

/// <summary>Asks for a short sound when its effect appears: created, or a pooled copy reused.</summary>
public sealed class SoundOnCreate : Component
{
    public string Sound = SoundCues.Pop;

    protected override void OnCreate() => Play();

    protected override void OnReuse() => Play();

    private void Play() => World.Sounds().Play(Sound);
}
