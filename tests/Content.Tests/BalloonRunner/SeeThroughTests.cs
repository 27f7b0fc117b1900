/*
 * Checks that a box carrying SeeThrough stops being drawn while it blocks the camera's view of the
 * player, and only then. Scene boots a world with a camera, a tagged player and one bar placed by
 * the test. Each test then runs 0.05 s so the component can act, and reads the result through
 * Drawn.
 */
using System.Numerics;
using Content.BalloonRunner.View;
using Content.Shared;
using Engine.Physics;
using Engine.Rendering;

namespace Content.Tests.BalloonRunner;

public class SeeThroughTests
{
    private static (World World, SceneObject Bar, SceneObject Runner) Scene(Vector3 barAt)
    {
        SceneObject bar = null!, runner = null!;
        var world = ContentWorld.Boot(scene =>
        {
            scene.Add(new SceneObject("Camera")).AddComponent<Camera>().Transform.Position = new Vector3(0f, 5f, -10f);
            runner = scene.Add(new SceneObject("Runner") { Tag = "Player" });
            bar = scene.Add(new SceneObject("Bar"));
            bar.Transform.Position = barAt;
            bar.AddComponent(new BoxCollider { Size = new Vector3(13f, 0.5f, 0.8f) });
            Shapes.Box(bar, "Stripe", new Material("Stripe"), Vector3.Zero, new Vector3(13f, 0.5f, 0.8f));
            bar.AddComponent<SeeThrough>();
        });
        return (world, bar, runner);
    }

    /// <summary>
    /// All is true for an empty list, so a True result means something only while the bar has a
    /// renderer; the False assertion below shows that it does.
    /// </summary>
    private static bool Drawn(SceneObject bar) => bar.GetComponentsInChildren<MeshRenderer>().All(r => r.Enabled);

    [Fact]
    public void A_bar_between_the_camera_and_the_player_is_not_drawn_until_it_is_out_of_the_way()
    {
        // On the line from the camera to the runner's balloons, near the camera.
        var (world, bar, runner) = Scene(new Vector3(0f, 4.3f, -6f));
        world.Run(0.05);
        Assert.False(Drawn(bar));

        // At z = -12 the player is behind the camera at z = -10, so the bar at z = -6 no longer
        // lies between them.
        runner.Transform.Position = new Vector3(0f, 0f, -12f);
        world.Run(0.05);
        Assert.True(Drawn(bar));
        Assert.True(bar.GetComponent<BoxCollider>()!.Enabled, "hiding the look must leave the bar in play");
    }

    [Theory]
    [InlineData(0f, 3.3f, 6f)] // beyond the player
    [InlineData(0f, 0.4f, 0.25f)] // the wall he ran into, right in front of him
    public void A_box_the_player_has_not_left_behind_stays_drawn(float x, float y, float z)
    {
        var (world, bar, _) = Scene(new Vector3(x, y, z));
        world.Run(0.05);

        Assert.True(Drawn(bar));
    }
}
