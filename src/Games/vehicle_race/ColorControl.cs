using Engine.Rendering;

namespace Prototype7;

/// <summary>Gives the renderer beside it the material of the vehicle's kind.</summary>
public sealed class ColorControl : Component
{
    public Material? Default;
    public Material? Mud;
    public Material? Grass;
    public Material? Snow;

    // Made once: a model's colour is switched on and off at every change of kind in a race.
    private readonly Action init;

    public ColorControl() => init = Init;

    protected override void OnEnable() => GameManager.Instance!.OnNewLevel.Subscribe(init);

    protected override void OnDisable() => GameManager.Instance!.OnNewLevel.Unsubscribe(init);

    public void Init() => SetMat(CarType.Road);

    public void SetMat(CarType CallFromType)
    {
        var material = CallFromType switch
        {
            CarType.Grass => Grass,
            CarType.Mud => Mud,
            CarType.Snow => Snow,
            _ => Default,
        };
        if (GetComponent<MeshRenderer>() is { } renderer) renderer.Material = material;
    }
}
