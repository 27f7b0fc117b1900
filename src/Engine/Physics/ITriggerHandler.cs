namespace Engine.Physics;

/// <summary>
/// A component told when a trigger overlap involving a collider on its object (or on
/// colliders of its body) begins. Raised once per overlap, after the physics step that found it.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other);
}
