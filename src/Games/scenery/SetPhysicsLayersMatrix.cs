using Engine.Physics;

namespace Quillbrook;

/// <summary>Makes the physics ignore every contact between two colliders that are both on layer 2.</summary>
public sealed class SetPhysicsLayersMatrix : Component
{
    private const int SharedLayer = 2;

    protected override void OnCreate() => World.GetSystem<PhysicsWorld>().SetLayerCollision(SharedLayer, SharedLayer, false);
}
