namespace Engine.Rendering;

/// <summary>
/// A shared look: named colour properties read by every renderer that uses the material, so a
/// colour set here shows on all of them at once. Materials are assets: they outlive scene
/// reloads and keep whatever colours were last set.
/// </summary>
public sealed class Material
{
    /// <summary>The main colour property of surface materials.</summary>
    public const string ColorProperty = "_Color";

    /// <summary>
    /// Optional: the colour "_Color" is drawn mixed towards, by this colour's alpha. Lets a
    /// material whose "_Color" is set by game code still be shaded in the scene's palette.
    /// </summary>
    public const string BlendProperty = "_Blend";

    /// <summary>Sky materials: the colour at the top of the view, at the horizon and below it.</summary>
    public const string SkyTopProperty = "_SkyTop";
    public const string SkyHorizonProperty = "_SkyHorizon";
    public const string SkyBottomProperty = "_SkyBottom";

    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);

    public Material(string name) : this(name, Color.White) { }

    public Material(string name, Color color)
    {
        Name = name;
        SetColor(ColorProperty, color);
    }

    public string Name { get; }

    /// <summary>The "_Color" property.</summary>
    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    /// <summary>The colour of <paramref name="property"/>; all zero when it was never set.</summary>
    public Color GetColor(string property) => colors.TryGetValue(property, out var c) ? c : Color.Clear;

    public bool HasColor(string property) => colors.ContainsKey(property);

    public void SetColor(string property, Color color)
    {
        ArgumentNullException.ThrowIfNull(property);
        colors[property] = color;
    }

    /// <summary>A sky material: a vertical gradient from <paramref name="top"/> through <paramref name="horizon"/> to <paramref name="bottom"/>.</summary>
    public static Material Sky(string name, Color top, Color horizon, Color bottom)
    {
        var sky = new Material(name, horizon);
        sky.SetColor(SkyTopProperty, top);
        sky.SetColor(SkyHorizonProperty, horizon);
        sky.SetColor(SkyBottomProperty, bottom);
        return sky;
    }

    public override string ToString() => Name;
}
