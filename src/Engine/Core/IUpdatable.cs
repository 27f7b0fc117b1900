namespace Engine.Core;

/// <summary>A component that wants a call every frame, in the update phase, while it is enabled and started.</summary>
public interface IUpdatable
{
    void Update();
}
