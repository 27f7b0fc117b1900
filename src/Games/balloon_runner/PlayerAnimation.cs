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
    // Made once and restarted at each turn: every runner turns at every level.
    private Tween? faceForward, faceBack;
    private Action stopCutTree = null!;
    private bool prepared;

    protected override void OnCreate()
    {
        player = GetComponentInChildren<AnimationPlayer>()!;
        stopCutTree = () => player.StopLayer(CutTreeLayer);
    }

    // At the first new level the runner is shown for, not at the load: the runners of the levels
    // waiting in the scene may never be shown before it is built again.
    private void PrepareOnce()
    {
        if (prepared) return;
        prepared = true;
        foreach (var clip in (ReadOnlySpan<AnimationClip?>)[_Idle, _Run, _Float, _Drop, _Win, _Fail])
            if (clip is not null) player.Prepare(clip, BaseLayer);
        player.SetLayerMask(CutTreeLayer, _CutTreeMask);
        if (_CutTree is not null) player.Prepare(_CutTree, CutTreeLayer);
        faceBack = Turn(new Vector3(0, 180, 0));
        faceBack.Kill();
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
        PrepareOnce();
        player.Play(_Idle!, BaseLayer);
        if (faceForward is null) faceForward = Turn(Vector3.Zero);
        else faceForward.Restart();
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
        if (faceBack is null) faceBack = Turn(new Vector3(0, 180, 0));
        else faceBack.Restart();
    }

    private Tween Turn(Vector3 euler) => player.Transform.TweenLocalRotate(euler, TurnSeconds);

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
