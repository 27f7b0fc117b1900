using Engine.Core;

namespace Engine.Physics;

/// <summary>Short access to the world's physics.</summary>
public static class PhysicsExtensions
{
    /// <summary>The world's <see cref="PhysicsWorld"/>, created on first use.</summary>
    public static PhysicsWorld Physics(this World world) => world.GetSystem<PhysicsWorld>();
}
