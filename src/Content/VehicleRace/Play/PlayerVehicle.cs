using Content.VehicleRace.Vehicles;

namespace Content.VehicleRace.Play;

/// <summary>Finds the player's vehicle object in the level on show, and keeps it until it is hidden or gone.</summary>
public sealed class PlayerVehicle
{
    private SceneObject? cached;

    public SceneObject? Find(World world)
    {
        // A driver outlives its world (the catalogue keeps one game), so a vehicle of another world is not ours.
        if (cached is { IsDestroyed: false, ActiveInHierarchy: true } && cached.World == world) return cached;
        cached = world.FindWithTag(VehicleBuilder.PlayerTag);
        return cached is { ActiveInHierarchy: true } ? cached : null;
    }
}
