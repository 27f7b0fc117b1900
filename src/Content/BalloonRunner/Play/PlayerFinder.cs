namespace Content.BalloonRunner.Play;

/// <summary>Finds the runner tagged "Player" in the level that is shown, and keeps it until it is hidden or gone.</summary>
public sealed class PlayerFinder
{
    public const string PlayerTag = "Player";

    private SceneObject? cached;

    public SceneObject? Find(World world)
    {
        // A pilot outlives its world (the catalogue keeps one game), so a runner of another world is not ours.
        if (cached is { IsDestroyed: false, ActiveInHierarchy: true } && cached.World == world) return cached;
        cached = world.FindWithTag(PlayerTag);
        return cached;
    }
}
