using Engine.Animation;

namespace Prototype7;

/// <summary>Plays the riding clip of the vehicle's kind: one all-terrain clip for mud, another for grass and snow.</summary>
public sealed class AnimControl : Component
{
    public AnimationClip? _Scooter;
    public AnimationClip? _ATV1;
    public AnimationClip? _ATV2;
    private AnimationPlayer? player;

    protected override void OnCreate()
    {
        player = GetComponentInChildren<AnimationPlayer>();
        if (player is null) return;
        // Bound before play, so the first switch to each kind makes nothing.
        foreach (var clip in (ReadOnlySpan<AnimationClip?>)[_Scooter, _ATV1, _ATV2])
            if (clip is not null) player.Prepare(clip);
    }

    protected override void OnEnable() => GameManager.Instance!.OnNewLevel.Subscribe(Init);

    protected override void OnDisable() => GameManager.Instance!.OnNewLevel.Unsubscribe(Init);

    public void Init() => SetAnim(CarType.Road);

    public void SetAnim(CarType CurCarType)
    {
        var clip = CurCarType switch
        {
            CarType.Grass or CarType.Snow => _ATV2,
            CarType.Mud => _ATV1,
            _ => _Scooter,
        };
        if (clip is not null) player?.Play(clip);
    }
}
