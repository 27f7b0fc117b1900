namespace Engine.UI;

/// <summary>Where a line of screen text sits across its rect.</summary>
public enum TextAlign
{
    Center,
    Left,
    Right,
}
