using Engine.Core;

namespace Engine.UI;

/// <summary>Short access to the world's screen UI.</summary>
public static class UIExtensions
{
    /// <summary>The world's screen UI: its canvases and button look-ups.</summary>
    public static ScreenUI UI(this World world) => world.GetSystem<ScreenUI>();
}
