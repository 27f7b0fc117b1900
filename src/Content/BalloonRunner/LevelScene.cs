using Content.BalloonRunner.Layout;
using Content.BalloonRunner.Scenery;
using Content.BalloonRunner.View;
using Engine.Physics;
using Engine.Rendering;
using Prototype6;
using Quillbrook;

namespace Content.BalloonRunner;

/// <summary>
/// The balloon runner's level scene: the rotation with the scenery colours and the physics
/// layer setup, the follow camera and light, and one level root per layout. Each load shows
/// one level, the hub's, so only that root is built whole and saved active, so its runners hear
/// the first new level; the others are saved switched off, so nothing of theirs comes to life.
/// </summary>
public static class LevelScene
{
    /// <param name="built">The level roots made beforehand by <see cref="BuildLevels"/> for these layouts, or null to make them here.</param>
    public static void Build(Scene scene, IReadOnlyList<LevelLayout> layouts, IReadOnlyList<LevelRoot>? built = null)
    {
        var world = scene.World;
        BalloonLayers.Apply(world.Physics());
        // The sky and fog colour come with the level shown; this sets the light and the fog distances.
        LevelLighting.Apply(world.Render(), world.Render().Skybox ?? LevelLooks.Meadow.Sky, world.Render().FogColor);

        var rotation = scene.Add(new SceneObject("Level Rotation"));
        var manager = rotation.AddComponent<LevelManager>();
        rotation.AddComponent(new MaterialRandom { Main = BalloonMaterials.Main, Road = BalloonMaterials.Road });
        rotation.AddComponent<SetPhysicsLayersMatrix>();

        scene.Add(CameraRigBuilder.Build());

        var shown = GameManager.Instance?.LevelIndex ?? 0;
        var index = 0;
        foreach (var root in built?.Select(level => level.Root) ?? Roots(layouts, shown))
        {
            root.SetActive(index++ == shown);
            scene.Add(root);
            manager._LevelConfigs.Add(root.GetComponent<LevelConifg>()!);
        }
    }

    // The rotation shows the hub's level when the scene starts: only that one is worth building.
    private static IEnumerable<SceneObject> Roots(IReadOnlyList<LevelLayout> layouts, int shown)
    {
        for (var i = 0; i < layouts.Count; i++)
        {
            if (i == shown)
            {
                yield return LevelRootBuilder.Build(layouts[i], i + 1).Root;
                continue;
            }
            var root = LevelRootBuilder.Bare(layouts[i], i + 1);
            root.AddComponent<ReloadWhenShown>();
            yield return root;
        }
    }

    /// <summary>One level root per layout, made away from any world from the layouts alone, so they can be made on any thread ahead of the scene.</summary>
    public static IReadOnlyList<LevelRoot> BuildLevels(IReadOnlyList<LevelLayout> layouts) =>
        [.. layouts.Select((layout, i) => LevelRootBuilder.Build(layout, i + 1))];
}
