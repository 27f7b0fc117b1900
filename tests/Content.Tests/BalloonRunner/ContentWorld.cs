using Content.BalloonRunner;
using Engine.Physics;
using Prototype6;

namespace Content.Tests.BalloonRunner;

/// <summary>
/// A booted world whose shell scene holds the balloon runner's hub and then what a test
/// builds, with the layer plan applied. The hub asks for the level scene, built by the test or left empty.
/// </summary>
internal static class ContentWorld
{
    public const float Frame = 1f / 60f;

    public static World Boot(Action<Scene> build, Action<Scene>? buildLevel = null)
    {
        GameManager.Instance = null;
        var world = new World();
        world.Random.Seed(7);
        BalloonLayers.Apply(world.Physics());
        world.Scenes.Register(0, "Test", scene =>
        {
            scene.Add(new SceneObject("Hub")).AddComponent<GameManager>();
            build(scene);
        });
        world.Scenes.Register(1, "Level", buildLevel ?? (_ => { }));
        world.Boot(0);
        return world;
    }

    public static GameManager Hub => GameManager.Instance!;

    public static void Run(this World world, double seconds) => world.Advance(seconds, Frame);
}
