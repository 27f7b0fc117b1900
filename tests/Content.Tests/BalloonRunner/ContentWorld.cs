using Content.BalloonRunner;
using Engine.Physics;

namespace Content.Tests.BalloonRunner;

/// <summary>A booted world whose shell scene holds what a test builds, with the balloon runner's layer plan.</summary>
internal static class ContentWorld
{
    public const float Frame = 1f / 60f;

    public static World Boot(Action<Scene> build)
    {
        var world = new World();
        world.Random.Seed(7);
        BalloonLayers.Apply(world.Physics());
        world.Scenes.Register(0, "Test", build);
        world.Boot(0);
        return world;
    }

    public static void Run(this World world, double seconds) => world.Advance(seconds, Frame);
}
