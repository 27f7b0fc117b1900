using Engine.Core;

namespace Engine.Rendering;

/// <summary>Short access to the world's render settings.</summary>
public static class RenderExtensions
{
    /// <summary>The world's render settings and the list of what is to be drawn.</summary>
    public static RenderSettings Render(this World world) => world.GetSystem<RenderSettings>();
}
