using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A pressable area over its object's rect transform. A press that starts on it and is
/// released over it clicks it. Its look comes from a <see cref="Panel"/> and a
/// <see cref="ScreenText"/> on the same object or its children.
/// </summary>
public sealed class Button : Component
{
    public Action? Clicked;

    /// <summary>The button the confirm key presses while it is visible (start, next, retry).</summary>
    public bool IsMain;

    public bool Interactable = true;

    /// <summary>Held down by a pointer right now (for the pressed look).</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Live, enabled, interactable and inside a canvas: it can be pressed.</summary>
    public bool IsShown => IsActiveAndEnabled && Interactable && GetComponent<RectTransform>()?.Canvas is { IsActiveAndEnabled: true };

    public ScreenRect ScreenRect => GetComponent<RectTransform>()?.ScreenRect ?? default;

    /// <summary>Runs <see cref="Clicked"/> if the button is interactable.</summary>
    public void Click()
    {
        if (Interactable) Clicked?.Invoke();
    }

    protected internal override void OnDisable() => IsPressed = false;
}
