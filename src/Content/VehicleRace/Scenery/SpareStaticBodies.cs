using Engine.Physics;

namespace Content.VehicleRace.Scenery;

/// <summary>
/// On a level root: while a load leaves it bare and switched off, makes spare static bodies ahead.
/// Built whole at the load, the levels not shown made more of those than the world keeps, and the
/// level shown first bound its ground, spots and lines to them; asking for the whole room keeps
/// that so, with the solver's bodies in the same order, and every race runs as it always has.
/// </summary>
public sealed class SpareStaticBodies : Component
{
    public int Count = PhysicsWorld.SpareStaticRoom;

    protected override void OnPrepare() => World.Physics().ReserveStatics(Count);
}
