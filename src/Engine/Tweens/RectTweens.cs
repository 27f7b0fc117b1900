using System.Numerics;
using Engine.UI;

namespace Engine.Tweens;

/// <summary>Tweens of a screen element's anchored position; the rect is the tween's target.</summary>
public static class RectTweens
{
    public static Tween TweenAnchorPos(this RectTransform rect, Vector2 end, float duration) =>
        rect.World.Tweens().To(rect, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration);

    /// <summary>Moves the anchored Y alone; X keeps whatever it has.</summary>
    public static Tween TweenAnchorPosY(this RectTransform rect, float end, float duration) =>
        rect.World.Tweens().To(rect, () => rect.AnchoredPosition.Y,
            y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, end, duration);
}
