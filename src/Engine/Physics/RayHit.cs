using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>One collider hit by a ray: where, with which surface normal, and how far along the ray.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The object that carries the hit collider.</summary>
    public SceneObject Object => Collider.Owner;
}
