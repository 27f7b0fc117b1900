using Engine.Core;

namespace Engine.Rendering;

public static class RenderExtensions
{
    /// <summary>The world's render settings and the list of what is to be drawn.</summary>
    public static RenderSettings Render(this World world) => world.GetSystem<RenderSettings>();
}
