using Engine.Rendering;

namespace Content.Shared;

/// <summary>
/// Shared materials by name, made on first use and handed out ever after, so every copy of
/// a template draws with the same assets and a colour change shows on all of them.
/// </summary>
public sealed class MaterialSet
{
    private readonly Dictionary<string, Material> materials = new(StringComparer.Ordinal);

    // By colour, so a level build asking for the same paints again formats no names.
    private readonly Dictionary<Color, Material> paints = [];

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

    /// <summary>A flat material named after <paramref name="color"/>, shared by everything drawn in that colour.</summary>
    public Material Paint(Color color)
    {
        lock (materials)
        {
            if (!paints.TryGetValue(color, out var material))
                paints[color] = material = Get($"Paint {color.R:0.###} {color.G:0.###} {color.B:0.###}", color);
            return material;
        }
    }
}
