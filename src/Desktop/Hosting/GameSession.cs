/*
 * Seeds before Install and observes before Boot, so random draws during set-up follow the seed and
 * log lines from booting reach the observer.
 */
using Content;

namespace Desktop.Hosting;

/// <summary>Builds a fresh world running one game.</summary>
internal static class GameSession
{
    public static World Start(IGameContent game, int level, int? seed, Action<string>? observe = null)
    {
        var world = new World();
        if (seed is { } s) world.Random.Seed(s);
        game.Install(world, level);
        if (observe is not null) game.Observe(world, observe);
        world.Boot(0);
        return world;
    }
}
