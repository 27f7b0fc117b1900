using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Placement of a screen element inside its parent's rect, in reference units with Y up.
/// The anchors pick a point or span of the parent (0,0 bottom-left, 1,1 top-right); the
/// element's pivot sits at the anchors' point plus <see cref="AnchoredPosition"/>; its size is
/// the anchors' span plus <see cref="Size"/> (so with equal anchors it is just <see cref="Size"/>).
/// The object's local scale (X, Y) grows or shrinks the rect about its pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition;
    public Vector2 Size = new(100, 100);

    /// <summary>Anchors both corners to <paramref name="anchor"/>, with the pivot there too.</summary>
    public RectTransform AnchorAt(Vector2 anchor)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        return this;
    }

    /// <summary>
    /// A new child of <paramref name="parent"/> with a rect transform anchored (pivot too) at
    /// <paramref name="anchor"/>, placed at <paramref name="anchoredPosition"/> with <paramref name="size"/>.
    /// </summary>
    public static SceneObject CreateElement(SceneObject parent, string name, Vector2 anchor, Vector2 anchoredPosition, Vector2 size)
    {
        var obj = parent.Add(new SceneObject(name));
        var rect = obj.AddComponent<RectTransform>().AnchorAt(anchor);
        rect.AnchoredPosition = anchoredPosition;
        rect.Size = size;
        return obj;
    }

    /// <summary>Stretches over the whole parent.</summary>
    public RectTransform Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Size = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>The canvas this element is laid out in, or null outside any canvas.</summary>
    public Canvas? Canvas => Owner.GetComponentInParent<Canvas>();

    /// <summary>Bottom-left corner and size in reference units of the canvas (origin its bottom-left).</summary>
    public (Vector2 Min, Vector2 Size) LocalRect
    {
        get
        {
            if (GetComponent<Canvas>() is { } own) return (Vector2.Zero, own.Size);
            var (parentMin, parentSize) = ParentRect();
            var anchorMin = parentMin + parentSize * AnchorMin;
            var anchorMax = parentMin + parentSize * AnchorMax;
            var size = anchorMax - anchorMin + Size;
            var pivotPoint = Vector2.Lerp(anchorMin, anchorMax, Pivot) + AnchoredPosition;
            var scale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
            size *= scale;
            return (pivotPoint - size * Pivot, size);
        }
    }

    /// <summary>The rect in window pixels (origin top-left).</summary>
    public ScreenRect ScreenRect
    {
        get
        {
            if (Canvas is not { } canvas) return default;
            var (min, size) = LocalRect;
            var k = canvas.ScaleFactor;
            var screenHeight = canvas.ScreenSize.Y;
            return new ScreenRect(min.X * k, screenHeight - (min.Y + size.Y) * k, size.X * k, size.Y * k);
        }
    }

    private (Vector2 Min, Vector2 Size) ParentRect()
    {
        for (var p = Owner.Parent; p is not null; p = p.Parent)
        {
            if (p.GetComponent<RectTransform>() is { } rect) return rect.LocalRect;
            if (p.GetComponent<Canvas>() is { } canvas) return (Vector2.Zero, canvas.Size);
        }
        return (Vector2.Zero, Vector2.Zero);
    }
}
