/*
 * Checks two scene components in a small world of their own. SkyColor applies the next of its
 * three skybox and fog pairs at each enable, and SetPhysicsLayersMatrix stops bodies on layer 2
 * from colliding with each other. Boot registers the given scene as number 0 and loads it, so its
 * objects exist when the world is returned.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Quillbrook;

namespace Games.Tests.Scenery;

public class SceneryTests
{
    private static World Boot(Action<Scene> build)
    {
        var world = new World();
        world.Scenes.Register(0, "Scenery", build);
        world.Boot(0);
        return world;
    }

    [Fact]
    public void The_sky_moves_on_to_the_next_of_three_settings_each_time_it_is_enabled()
    {
        Material[] skies = [new("Dawn"), new("Noon"), new("Dusk")];
        Color[] fogs = [new(1, 0, 0), new(0, 1, 0), new(0, 0, 1)];
        SkyColor sky = null!;
        var world = Boot(scene => sky = scene.Add(new SceneObject("Sky")).AddComponent(new SkyColor
        {
            Skybox1 = skies[0], Skybox2 = skies[1], Skybox3 = skies[2],
            SkyColor1 = fogs[0], SkyColor2 = fogs[1], SkyColor3 = fogs[2],
        }));
        var render = world.Render();
        // The first pair comes from the enable at boot. Three more enables make four entries, so
        // the last one shows the return to the first pair.
        var seen = new List<(Material?, Color)> { (render.Skybox, render.FogColor) };

        for (var i = 0; i < 3; i++)
        {
            sky.Enabled = false;
            sky.Enabled = true;
            seen.Add((render.Skybox, render.FogColor));
        }

        Assert.Equal([(skies[0], fogs[0]), (skies[1], fogs[1]), (skies[2], fogs[2]), (skies[0], fogs[0])], seen);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(0, false)]
    public void Bodies_on_layer_2_pass_through_each_other_but_meet_other_layers(int floorLayer, bool fallsThrough)
    {
        var world = Boot(scene =>
        {
            scene.Add(new SceneObject("Setup")).AddComponent<SetPhysicsLayersMatrix>();
            var floor = scene.Add(new SceneObject("Floor") { Layer = floorLayer });
            // The floor is 1 thick and centred at -0.5, so it reaches from -1 up to 0, and the box
            // starts above it.
            floor.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
            floor.AddComponent(new BoxCollider { Size = new Vector3(10, 1, 10) });
            var box = scene.Add(new SceneObject("Box") { Layer = 2 });
            box.Transform.LocalPosition = new Vector3(0, 1, 0);
            box.AddComponent<RigidBody>();
            box.AddComponent<BoxCollider>();
        });

        world.Advance(1.5);

        Assert.False(world.Physics().LayersCollide(2, 2));
        // A box held by the floor stays above 0, so a height below -1, the floor's lower face,
        // means that it fell through.
        Assert.Equal(fallsThrough, world.Scenes.Shell!.Find("Box")!.Transform.Position.Y < -1);
    }
}
