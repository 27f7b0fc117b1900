using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Text drawn in its object's rect transform, centred vertically.</summary>
public sealed class ScreenText : Component
{
    public string Text = "";

    /// <summary>Line height in reference units.</summary>
    public float FontSize = 48f;

    public Color Color = Color.White;

    public TextAlign Align = TextAlign.Center;
}
