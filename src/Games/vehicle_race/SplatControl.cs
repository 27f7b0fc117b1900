namespace Prototype7;

/// <summary>A vehicle's three terrain splats, shown and hidden on request; it decides nothing itself.</summary>
public sealed class SplatControl : Component
{
    public SceneObject? DarkSplat;
    public SceneObject? GreenSplat;
    public SceneObject? WhiteSplat;

    protected override void OnEnable() => HideAll();

    /// <summary>Shows the splat of a terrain; splats shown earlier stay.</summary>
    public void Show(CarType CallFromType)
    {
        var splat = CallFromType switch
        {
            CarType.Snow => WhiteSplat,
            CarType.Grass => GreenSplat,
            _ => DarkSplat,
        };
        splat?.SetActive(true);
    }

    public void HideAll()
    {
        DarkSplat?.SetActive(false);
        GreenSplat?.SetActive(false);
        WhiteSplat?.SetActive(false);
    }
}
