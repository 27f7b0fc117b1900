using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// The root of a screen layout. Its descendants' rect transforms are laid out in reference
/// units, scaled uniformly so the whole reference area fits the window; the extra room of a
/// window of another shape goes to the sides (or top and bottom), where edge anchors follow it.
/// As a pointer handler it sends a press on a visible button to that button, and lets every
/// other press (and any event given by a key) go on to the play area.
/// </summary>
public sealed class Canvas : Component, IPointerHandler
{
    /// <summary>The size the layout is designed for; portrait like a phone.</summary>
    public Vector2 ReferenceResolution = new(720, 1280);

    private readonly Dictionary<int, Button> captured = [];

    public int PointerPriority => 100;

    /// <summary>The window size in pixels, as the front end last reported it.</summary>
    public Vector2 ScreenSize => World.Input.ScreenSize;

    /// <summary>Window pixels per reference unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = ScreenSize;
            var reference = ReferenceResolution;
            if (reference.X <= 0 || reference.Y <= 0) return 1f;
            return MathF.Max(1e-4f, MathF.Min(screen.X / reference.X, screen.Y / reference.Y));
        }
    }

    /// <summary>The whole window in reference units (at least the reference resolution on both axes).</summary>
    public Vector2 Size => ScreenSize / ScaleFactor;

    /// <summary>The top-most visible, interactable button under <paramref name="screenPoint"/>, or null.</summary>
    public Button? HitTest(Vector2 screenPoint)
    {
        Button? hit = null;
        FindTopmost(Owner, screenPoint, ref hit);
        return hit;
    }

    public bool OnPointer(in PointerEvent e)
    {
        if (e.FromKeyboard) return false;
        switch (e.Action)
        {
            case PointerAction.Press:
                if (HitTest(e.Position) is not { } button) return false;
                captured[e.PointerId] = button;
                button.IsPressed = true;
                return true;
            case PointerAction.Drag:
                if (!captured.TryGetValue(e.PointerId, out var dragged)) return false;
                dragged.IsPressed = dragged.IsShown && dragged.ScreenRect.Contains(e.Position);
                return true;
            default:
                if (!captured.Remove(e.PointerId, out var released)) return false;
                released.IsPressed = false;
                if (released.IsShown && released.ScreenRect.Contains(e.Position)) released.ClickByPointer();
                return true;
        }
    }

    protected internal override void OnEnable() => World.UI().Add(this);

    protected internal override void OnDisable()
    {
        foreach (var button in captured.Values) button.IsPressed = false;
        captured.Clear();
        World.UI().Remove(this);
    }

    // Later in hierarchy order draws on top, so the last hit wins.
    private static void FindTopmost(SceneObject obj, Vector2 point, ref Button? hit)
    {
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Button { IsShown: true } b && b.ScreenRect.Contains(point)) hit = b;
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) FindTopmost(children[i], point, ref hit);
    }
}
