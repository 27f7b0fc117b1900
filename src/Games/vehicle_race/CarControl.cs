namespace Prototype7;

/// <summary>Shows the model of the vehicle's current kind and goes back to the road kind at every new level.</summary>
public sealed class CarControl : Component
{
    public SceneObject? CarChangeFX;
    public List<CarDefine> Cars = [];
    public CarType CurCarType = CarType.Road;

    protected override void OnEnable() => GameManager.Instance!.OnNewLevel.Subscribe(Init);

    protected override void OnDisable() => GameManager.Instance!.OnNewLevel.Unsubscribe(Init);

    public void Init() => SetCar(CarType.Road);

    /// <summary>Hides every model, then shows the first one listed for <paramref name="CarType"/>, if any.</summary>
    public void SetCar(CarType CarType)
    {
        CarDefine? chosen = null;
        // A loop, not a search with a lambda: a switch in a race makes no closure.
        foreach (var car in Cars)
        {
            car._Model?.SetActive(false);
            if (chosen is null && car._CarType == CarType) chosen = car;
        }
        if (chosen?._Model is not { } model) return;
        model.SetActive(true);
        CurCarType = CarType;
        CarChangeFX?.SetActive(true);
    }
}
