namespace Engine.Physics;

/// <summary>
/// A component told when a non-trigger collider on its object (or on colliders of its body)
/// starts touching another. Raised once per touch, after the physics step that found it.
/// </summary>
public interface IContactHandler
{
    void OnContactEnter(in Contact contact);
}
