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

    /// <summary>
    /// Runs <see cref="Clicked"/> if the button is interactable. A click made by code (a key, a
    /// demo player) rather than by a pointer is told to <see cref="ScreenUI.CodeClicked"/> first.
    /// </summary>
    public void Click()
    {
        if (!Interactable) return;
        Owner.World?.FindSystem<ScreenUI>()?.NotifyCodeClick(this);
        Clicked?.Invoke();
    }

    /// <summary>A click by a pointer released over the button; its input is already on record.</summary>
    internal void ClickByPointer()
    {
        if (Interactable) Clicked?.Invoke();
    }

    protected internal override void OnDisable() => IsPressed = false;
}
