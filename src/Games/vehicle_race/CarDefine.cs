namespace Prototype7;

/// <summary>One entry of a vehicle's model list: a kind and the model shown for it.</summary>
public sealed class CarDefine
{
    public CarType _CarType;
    public SceneObject? _Model;
}
