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

    protected override void OnCreate() => _rect = GetComponent<RectTransform>()!;

    protected override void OnStart()
    {
        _rect.AnchoredPosition = Vector2.Zero;
        Transform.LocalScale = Vector3.One;
        var world = World;
        _rect.TweenAnchorPosY(ToAnchorPosY, PopSpeed).SetSnapping(false).OnComplete(() => world.Destroy(Owner));
    }
}
