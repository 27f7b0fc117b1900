using System.Numerics;
using Engine.UI;

namespace Engine.Tweens;

/// <summary>Tweens of a screen element's anchored position; the rect is the tween's target.</summary>
public static class RectTweens
{
    public static Tween TweenAnchorPos(this RectTransform rect, Vector2 end, float duration) =>
        rect.World.Tweens().To(rect, Accessor<Vector2>.On(rect, static r => ((RectTransform)r).AnchoredPosition, static (r, v) => ((RectTransform)r).AnchoredPosition = v), end, duration);

    /// <summary>Moves the anchored Y alone; X keeps whatever it has.</summary>
    public static Tween TweenAnchorPosY(this RectTransform rect, float end, float duration) =>
        rect.World.Tweens().To(rect, Accessor<float>.On(rect, static r => ((RectTransform)r).AnchoredPosition.Y, static (r, y) =>
        {
            var moved = (RectTransform)r;
            moved.AnchoredPosition = moved.AnchoredPosition with { Y = y };
        }), end, duration);
}
