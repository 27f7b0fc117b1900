using Engine.Rendering;

namespace Prototype6;

/// <summary>Gives the level's main and road materials their colours at every new level.</summary>
public sealed class MaterialRandom : Component
{
    private const string ColorProperty = "_Color";
    private static readonly Color Magenta = new(1, 0, 1, 1);
    private static readonly Color RoadColor = new(0.7f, 0.64f, 0.87f, 1);

    public Material? Main;
    public Material? Road;

    /// <summary>How many times this component has coloured the materials.</summary>
    public int TotalRun { get; private set; }

    protected override void OnEnable() => GameManager.Instance!.OnNewLevel.Subscribe(UpdateColor);

    protected override void OnDisable() => GameManager.Instance!.OnNewLevel.Unsubscribe(UpdateColor);

    public void UpdateColor()
    {
        Main!.SetColor(ColorProperty, Magenta);
        Road!.SetColor(ColorProperty, RoadColor);
        TotalRun++;
    }
}
