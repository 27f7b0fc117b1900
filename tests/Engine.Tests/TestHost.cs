namespace Engine.Tests;

/// <summary>A world with a seeded random source and scenes built from lambdas.</summary>
internal static class TestHost
{
    public const float Frame = 0.1f;

    public static World NewWorld(int seed = 1)
    {
        var world = new World();
        world.Random.Seed(seed);
        return world;
    }

    /// <summary>A booted world whose shell scene (index 0) holds what <paramref name="build"/> adds.</summary>
    public static World Boot(Action<Scene> build, int seed = 1)
    {
        var world = NewWorld(seed);
        world.Scenes.Register(0, "Shell", build);
        world.Boot(0);
        return world;
    }

    public static void Frames(this World world, int count, float duration = Frame)
    {
        for (var i = 0; i < count; i++) world.Tick(duration);
    }
}
