using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A filled rectangle over its object's rect transform, optionally with rounded corners.</summary>
public sealed class Panel : Component
{
    public Color Color = Color.White;

    /// <summary>Corner radius in reference units; 0 for square corners.</summary>
    public float CornerRadius;
}
