/*
 * Checks the balloon and effect templates as built objects, as scene copies and as pooled copies.
 * Shape tests look at a balloon straight from Build, while the others boot a world, place copies
 * in it and run it for a set time. The pop tests follow one rule through both routes: a burst
 * takes the material of a balloon beside it, or keeps the first balloon colour when none is near.
 * The pool tests add that a returned object comes back as the same instance with nothing left over
 * from its last use.
 */
using System.Numerics;
using Content.BalloonRunner;
using Content.BalloonRunner.Templates;
using Engine.Physics;
using Engine.Rendering;

namespace Content.Tests.BalloonRunner;

public class TemplateTests
{
    [Fact]
    public void Air_balloon_has_a_ball_child_a_trigger_on_the_balloon_layer_and_a_string()
    {
        var balloon = AirBalloonTemplate.Template.Build();

        var ball = balloon.FindChild("ball");
        Assert.NotNull(ball);
        Assert.NotNull(ball.GetComponent<MeshRenderer>());
        // Inactive children are searched too, so a second sphere collider on a switched-off child
        // would also fail this.
        var trigger = Assert.Single(balloon.GetComponentsInChildren<SphereCollider>(includeInactive: true));
        Assert.True(trigger.IsTrigger);
        Assert.Equal(BalloonLayers.Balloons, trigger.Owner.Layer);
        // The string hangs below the balloon, where the runner holds it.
        Assert.True(balloon.FindChild("String")!.Transform.LocalPosition.Y < -1f);
    }

    [Fact]
    public void Balloon_copies_take_varied_colours_from_the_balloon_set()
    {
        var balloons = new List<SceneObject>();
        ContentWorld.Boot(scene =>
        {
            for (var i = 0; i < 24; i++) balloons.Add(AirBalloonTemplate.Template.Instantiate(scene, Vector3.Zero, Quaternion.Identity));
        });
        var seen = balloons.Select(b => b.FindChild("ball")!.GetComponent<MeshRenderer>()!.Material!).ToHashSet();

        // Materials stand in for colours here, which relies on Paint returning one shared instance
        // for each colour; the Assert.Same checks below depend on the same rule.
        Assert.Subset(BalloonMaterials.BalloonColors.Select(BalloonMaterials.Paint).ToHashSet(), seen);
        Assert.True(seen.Count > 2, $"24 balloons came out in {seen.Count} colours");
    }

    /// <summary>
    /// The first pop is placed on the ball of a balloon painted with colour 2 and must take that
    /// colour. The second is 40 units away along X and must stay at colour 0.
    /// </summary>
    [Fact]
    public void A_pop_takes_the_colour_of_the_balloon_that_burst_and_keeps_its_own_far_from_any()
    {
        SceneObject balloon = null!, pop = null!, lonely = null!;
        ContentWorld.Boot(scene =>
        {
            balloon = AirBalloonTemplate.Template.Instantiate(scene, new Vector3(0f, 2f, 0f), Quaternion.Identity);
            // Not the colour a pop starts in, so taking it shows.
            balloon.FindChild("ball")!.GetComponent<MeshRenderer>()!.Material = BalloonMaterials.Paint(BalloonMaterials.BalloonColors[2]);
            pop = BurstEffectTemplate.Template.Instantiate(scene, balloon.FindChild("ball")!.Transform.Position, Quaternion.Identity);
            lonely = BurstEffectTemplate.Template.Instantiate(scene, new Vector3(40f, 2f, 0f), Quaternion.Identity);
        });
        var colour = balloon.FindChild("ball")!.GetComponent<MeshRenderer>()!.Material;

        static List<Material?> Shreds(SceneObject fx) =>
            [.. fx.GetComponentsInChildren<MeshRenderer>().Where(r => r.Owner.Name == "Shred").Select(r => r.Material)];
        // Assert.All passes on an empty list, so this makes sure there are shreds to check.
        Assert.NotEmpty(Shreds(pop));
        Assert.All(Shreds(pop), m => Assert.Same(colour, m));
        Assert.All(Shreds(lonely), m => Assert.Same(BalloonMaterials.Paint(BalloonMaterials.BalloonColors[0]), m));
    }

    [Fact]
    public void A_pooled_pop_played_again_far_from_any_balloon_keeps_its_own_colour_and_blinks_from_its_built_size()
    {
        SceneObject balloon = null!;
        var world = ContentWorld.Boot(scene =>
        {
            balloon = AirBalloonTemplate.Template.Instantiate(scene, new Vector3(0f, 2f, 0f), Quaternion.Identity);
            balloon.FindChild("ball")!.GetComponent<MeshRenderer>()!.Material = BalloonMaterials.Paint(BalloonMaterials.BalloonColors[2]);
        });
        var pops = world.GetSystem<ObjectPools>().For(BurstEffectTemplate.Template, balloon.Scene!);
        // Only one pop is prepared, and it is given back before the second Take, so that Take has
        // to reuse it.
        pops.Prepare(1);
        static List<Material?> Shreds(SceneObject fx) =>
            [.. fx.GetComponentsInChildren<MeshRenderer>().Where(r => r.Owner.Name == "Shred").Select(r => r.Material)];

        var pop = pops.Take(balloon.FindChild("ball")!.Transform.Position, Quaternion.Identity);
        var flash = pop.FindChild("Shred")!.Transform;
        // Read before any frame has run, so this is the size as built and not one the animation
        // has already changed.
        var built = flash.LocalScale.X;
        Assert.All(Shreds(pop), m => Assert.Same(BalloonMaterials.Paint(BalloonMaterials.BalloonColors[2]), m));
        world.Run(1);
        // A pooled pop is switched off when it ends, whereas the effects placed with Instantiate
        // further down are destroyed.
        Assert.False(pop.ActiveSelf);

        // Getting the same object back matters: colour 2 and the swollen size from its first use
        // would show here if they were not reset.
        Assert.Same(pop, pops.Take(new Vector3(40f, 2f, 0f), Quaternion.Identity));
        Assert.All(Shreds(pop), m => Assert.Same(BalloonMaterials.Paint(BalloonMaterials.BalloonColors[0]), m));
        // One frame in, a flash swelling from its built size is already past it.
        world.Run(1.0 / 60);
        Assert.True(flash.LocalScale.X > built, $"the flash is {flash.LocalScale.X} across, built {built}");
    }

    [Fact]
    public void A_balloon_given_back_serves_the_next_load_of_its_level_and_bursts_into_that_load()
    {
        var world = ContentWorld.Boot(_ => { });
        var pools = world.GetSystem<ObjectPools>();
        world.Scenes.RequestLoad(1);
        world.Run(ContentWorld.Frame);
        var first = pools.Prepare(AirBalloonTemplate.Template, world.Scenes.Get(1)!, 1)!;
        var balloon = first.Take(Vector3.Zero, Quaternion.Identity);
        // Given back before the level unloads, so the balloon is in the pool's keeping when its
        // scene goes away.
        first.Release(balloon);

        // Both requests are made before the next frame, so a single Run covers the unload and the
        // new load.
        world.Scenes.RequestUnload(1);
        world.Scenes.RequestLoad(1);
        world.Run(ContentWorld.Frame);
        // Fetched again because the scene used for the first Prepare has been unloaded.
        var level = world.Scenes.Get(1)!;
        var again = pools.Prepare(AirBalloonTemplate.Template, level, 1)!.Take(new Vector3(0f, 2f, 0f), Quaternion.Identity);
        Assert.Same(balloon, again);

        again.GetComponent<Prototype6.Ballon>()!.Explosion();
        // The balloon was made during the first load, so this shows that its burst lands among the
        // roots of the new one.
        Assert.Single(level.Roots, r => r.Name == BurstEffectTemplate.Template.Name && r.ActiveSelf);
    }

    /// <summary>
    /// The number is how long to run after the first 0.2 s, an upper limit and not an exact
    /// lifetime: BurstFX must be gone by 0.8 s and WinFX by 2.4 s.
    /// </summary>
    public static TheoryData<string, float> Effects => new()
    {
        { "BurstFX", 0.6f },
        { "CollectFX", 1f },
        { "WinFX", 2.2f },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effects_fly_apart_and_remove_themselves(string name, float gone)
    {
        var template = new[] { BurstEffectTemplate.Template, CollectEffectTemplate.Template, WinEffectTemplate.Template }.Single(t => t.Name == name);
        SceneObject fx = null!;
        var world = ContentWorld.Boot(scene => fx = template.Instantiate(scene, new Vector3(0f, 1f, 0f), Quaternion.Identity));
        var piece = fx.GetComponentsInChildren<MeshRenderer>()[0].Transform;
        // Vector3 is a value type, so this copy stays put while the piece moves.
        var start = piece.LocalPosition;

        world.Run(0.2);
        Assert.False(fx.IsDestroyed);
        Assert.True(Vector3.Distance(start, piece.LocalPosition) > 0.1f, $"{name} did not move its pieces");

        world.Run(gone);
        Assert.True(fx.IsDestroyed, $"{name} is still there after {gone + 0.2f} s");
    }
}
