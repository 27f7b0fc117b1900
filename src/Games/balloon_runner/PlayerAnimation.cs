using System.Numerics;
using Engine.Animation;
using Engine.Tweens;

namespace Prototype6;

/// <summary>
/// Chooses the clip a runner's model plays, turns the model round at a win, and plays the
/// tree-cutting move on a masked upper layer over whatever the base layer plays.
/// </summary>
public sealed class PlayerAnimation : Component
{
    private const int BaseLayer = 0;
    private const int CutTreeLayer = 1;
    private const float TurnSeconds = 0.2f;
    private const float FloatFade = 0.1f;
    private const float CutTreeSkip = 0.1f;

    public AnimationClip? _Idle;
    public AnimationClip? _Run;
    public AnimationClip? _Float;
    public AnimationClip? _Drop;
    public AnimationClip? _Win;
    public AnimationClip? _Fail;
    public AnimationClip? _CutTree;
    public AvatarMask? _CutTreeMask;
    public float CutTreeSpeed = 1;
    private AnimationPlayer player = null!;
    private Tween? faceForward, faceBack;
    private Action stopCutTree = null!;

    protected override void OnCreate()
    {
        player = GetComponentInChildren<AnimationPlayer>()!;
        stopCutTree = () => player.StopLayer(CutTreeLayer);
        // Every clip bound before play, so the first of each in a run makes nothing.
        foreach (var clip in (ReadOnlySpan<AnimationClip?>)[_Idle, _Run, _Float, _Drop, _Win, _Fail])
            if (clip is not null) player.Prepare(clip, BaseLayer);
        player.SetLayerMask(CutTreeLayer, _CutTreeMask);
        if (_CutTree is not null) player.Prepare(_CutTree, CutTreeLayer);
    }

    protected override void OnEnable()
    {
        var hub = GameManager.Instance!;
        hub.OnNewLevel.Subscribe(Init);
        hub.OnLevelStart.Subscribe(PlayRun);
        hub.OnLevelFinished.Subscribe(PlayWin);
        hub.OnLevelFailed.Subscribe(PlayFailed);
    }

    protected override void OnDisable()
    {
        var hub = GameManager.Instance!;
        hub.OnNewLevel.Unsubscribe(Init);
        hub.OnLevelStart.Unsubscribe(PlayRun);
        hub.OnLevelFinished.Unsubscribe(PlayWin);
        hub.OnLevelFailed.Unsubscribe(PlayFailed);
    }

    public void Init()
    {
        player.Play(_Idle!, BaseLayer);
        Turn(ref faceForward, Vector3.Zero);
    }

    public void PlayRun()
    {
        if (!player.IsPlaying(_Run!)) player.Play(_Run!, BaseLayer);
    }

    public void PlayFloat()
    {
        if (!player.IsPlaying(_Float!)) player.CrossFade(_Float!, FloatFade, BaseLayer);
    }

    public void PlayDrop() => player.Play(_Drop!, BaseLayer);

    public void PlayWin()
    {
        player.Play(_Win!, BaseLayer);
        Turn(ref faceBack, new Vector3(0, 180, 0));
    }

    // Each turn is made once and restarted: a runner turns at every level.
    private void Turn(ref Tween? turn, Vector3 euler)
    {
        if (turn is null) turn = player.Transform.TweenLocalRotate(euler, TurnSeconds);
        else turn.Restart();
    }

    public void PlayFailed() => player.Play(_Fail!, BaseLayer);

    public void PlayCutTree()
    {
        if (player.IsPlaying(_CutTree!)) return;
        World.Log.Write("Play Cut Tree");
        player.SetLayerMask(CutTreeLayer, _CutTreeMask);
        player.Play(_CutTree!, CutTreeLayer);
        var state = player.GetState(CutTreeLayer)!;
        state.Speed = CutTreeSpeed;
        state.Time = CutTreeSkip;
        state.SetEndEvent(stopCutTree);
    }
}
