using Engine.Rendering;

namespace Content.Shared;

/// <summary>
/// Shared materials by name, made on first use and handed out ever after, so every copy of
/// a template draws with the same assets and a colour change shows on all of them.
/// </summary>
public sealed class MaterialSet
{
    private readonly Dictionary<string, Material> materials = new(StringComparer.Ordinal);

    /// <summary>The material called <paramref name="name"/>, made with <paramref name="color"/> the first time.</summary>
    public Material Get(string name, Color color)
    {
        // Tests build worlds side by side; the game itself has one thread.
        lock (materials)
        {
            if (!materials.TryGetValue(name, out var material))
                materials[name] = material = new Material(name, color);
            return material;
        }
    }
}
