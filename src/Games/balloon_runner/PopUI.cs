using System.Numerics;
using Engine.Tweens;
using Engine.UI;

namespace Prototype6;

/// <summary>A pop text that rises from its parent's anchor point and then removes itself.</summary>
public sealed class PopUI : Component
{
    public float ToAnchorPosY = 200;
    public float PopSpeed = 0.5f;
    private RectTransform _rect = null!;

    // Made once and restarted at each showing of a pooled copy; a pooled one makes it (stopped)
    // while the screens load, so a pop in play makes nothing.
    private Tween? rise;

    protected override void OnPrepare()
    {
        _rect = GetComponent<RectTransform>()!;
        rise = Rise();
        rise.Kill();
    }

    protected override void OnCreate() => _rect = GetComponent<RectTransform>()!;

    protected override void OnStart()
    {
        _rect.AnchoredPosition = Vector2.Zero;
        Transform.LocalScale = Vector3.One;
        if (rise is null) rise = Rise();
        else rise.Restart();
    }

    private Tween Rise()
    {
        var world = World;
        var owner = Owner;
        return _rect.TweenAnchorPosY(ToAnchorPosY, PopSpeed).SetSnapping(false).OnComplete(() => world.Destroy(owner));
    }
}
