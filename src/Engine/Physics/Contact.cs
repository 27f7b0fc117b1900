using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// The start of a touch between two colliders, seen from <see cref="Collider"/>'s side:
/// <see cref="Normal"/> points from <see cref="Other"/> towards it.
/// </summary>
public readonly record struct Contact(Collider Collider, Collider Other, Vector3 Point, Vector3 Normal)
{
    /// <summary>The object that carries the other collider.</summary>
    public SceneObject OtherObject => Other.Owner;
}
