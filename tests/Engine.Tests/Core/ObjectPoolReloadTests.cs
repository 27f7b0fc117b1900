/*
 * Follows pooled copies through a scene reload. Copies still fit to pass as new leave the scene
 * when it unloads, wait outside every scene and are handed to the next pool prepared from the same
 * template; the others are destroyed with the scene. The constructor loads the level, Reload swaps
 * it for a fresh load, and each test then calls Prepare again to get a pool for the new scene. The
 * shared journal tells new copies, which log "create", from used ones, which log "reuse".
 */
using System.Numerics;

namespace Engine.Tests.Core;

/// <summary>A pool's copies across an unload and a new load of the scene they live in.</summary>
public class ObjectPoolReloadTests
{
    private const int Level = 1;

    private readonly List<string> journal = [];
    private readonly World world;
    private readonly ObjectPools pools;
    private readonly ObjectTemplate template;

    public ObjectPoolReloadTests()
    {
        template = Spark(releasedCopiesAsNew: false);
        world = TestHost.Boot(_ => { });
        world.Scenes.Register(Level, "Level", _ => { });
        pools = world.GetSystem<ObjectPools>();
        // The scene must be registered before it is requested, and it exists only once a frame has
        // run; each test relies on LevelScene being there.
        world.Scenes.RequestLoad(Level);
        world.Frames(1);
    }

    /// <summary>
    /// The builder makes a new tree on each call, with a scale of 2 so that a lost built scale
    /// shows up. The root gets no name here; the tests find copies by the template's name.
    /// </summary>
    private ObjectTemplate Spark(bool releasedCopiesAsNew) => new("Spark", () =>
    {
        var root = new SceneObject();
        root.Transform.LocalScale = new Vector3(2f);
        root.AddComponent(new Probe { Journal = journal, Label = "root" });
        root.Add(new SceneObject("piece")).AddComponent(new Probe { Journal = journal, Label = "piece" });
        return root;
    }) { ReleasedCopiesAsNew = releasedCopiesAsNew };

    /// <summary>
    /// Looked up on each read, so after a reload it gives the scene now loaded. It is null while
    /// the level is unloaded.
    /// </summary>
    private Scene LevelScene => world.Scenes.Get(Level)!;

    /// <summary>
    /// Both requests are carried out in one frame, in the order made: the old level goes before the
    /// new one arrives.
    /// </summary>
    private void Reload()
    {
        world.Scenes.RequestUnload(Level);
        world.Scenes.RequestLoad(Level);
        world.Frames(1);
    }

    [Fact]
    public void Copies_never_taken_serve_the_next_load_as_new_ones_and_the_used_ones_go_with_their_scene()
    {
        var first = pools.Prepare(template, LevelScene, 4)!;
        var lentOut = first.Take(Vector3.Zero, Quaternion.Identity);
        var returned = first.Take(Vector3.Zero, Quaternion.Identity);
        first.Release(returned);
        // Copied to a list now, because the scene's roots change with the reload. Of four copies,
        // one is out and one came back, so two were never taken.
        var untouched = LevelScene.Roots.Where(r => r.Name == "Spark" && r != lentOut && r != returned).ToList();
        Assert.Equal(2, untouched.Count);

        Reload();
        journal.Clear();
        var next = pools.Prepare(template, LevelScene, 3)!;

        Assert.True(lentOut.IsDestroyed);
        Assert.True(returned.IsDestroyed);
        Assert.All(untouched, copy =>
        {
            Assert.False(copy.IsDestroyed);
            Assert.Same(LevelScene, copy.Scene);
            Assert.Same(LevelScene, copy.Children[0].Scene);
            Assert.Same(next, copy.Pool);
            Assert.False(copy.ActiveSelf);
        });
        Assert.Equal(3, next.IdleCount);
        // One copy is built to make up three; the two kept were prepared once, in their first scene.
        Assert.Equal(["prepare root", "prepare piece"], journal);

        journal.Clear();
        var taken = Enumerable.Range(0, 3).Select(_ => next.Take(Vector3.UnitX, Quaternion.Identity)).ToList();
        // The first argument is the larger set: both kept copies must be among the three taken.
        Assert.Subset(taken.ToHashSet(), untouched.ToHashSet());
        Assert.Equal(3, journal.Count(line => line == "create root"));
        // The kept copies were never created in their first scene, so they go through "create"
        // like the newly built one.
        Assert.DoesNotContain("reuse root", journal);
    }

    [Fact]
    public void A_copy_once_lent_out_is_not_kept_even_with_no_component_to_show_it()
    {
        // With no components there is no creation call to mark the copy as used, so the pool has
        // to know from the lending itself.
        var bare = new ObjectTemplate("Marker", () => new SceneObject());
        var pool = pools.Prepare(bare, LevelScene, 1)!;
        var copy = pool.Take(Vector3.UnitX, Quaternion.Identity);
        pool.Release(copy);

        Reload();
        var next = pools.Prepare(bare, LevelScene, 1)!;

        Assert.True(copy.IsDestroyed);
        Assert.NotSame(copy, next.Take(Vector3.Zero, Quaternion.Identity));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copy_given_back_serves_the_next_load_only_when_its_template_says_released_copies_are_as_new(bool asNew)
    {
        var spark = Spark(asNew);
        var first = pools.Prepare(spark, LevelScene, 2)!;
        var lentOut = first.Take(Vector3.Zero, Quaternion.Identity);
        var returned = first.Take(Vector3.Zero, Quaternion.Identity);
        // What a play may leave on a copy before it comes back.
        returned.Transform.LocalScale = new Vector3(0.5f);
        first.Release(returned);

        Reload();
        journal.Clear();
        var taken = pools.Prepare(spark, LevelScene, 1)!.Take(Vector3.UnitX, Quaternion.Identity);

        Assert.True(lentOut.IsDestroyed);
        // With false the returned copy is destroyed and a new one is taken; with true it survives
        // and is the very one taken. The copy still lent out is destroyed in both cases.
        Assert.Equal((!asNew, asNew), (returned.IsDestroyed, taken == returned));
        // The scale left at 0.5 must be back at the built 2 in both cases.
        Assert.Equal((new Vector3(2f), new Vector3(1f, 0f, 0f)), (taken.Transform.LocalScale, taken.Transform.Position));
        Assert.Same(LevelScene, taken.Children[0].Scene);
        string[] fresh = ["prepare root", "prepare piece", "create root", "enable root", "create piece", "enable piece"];
        // On reuse the whole copy is told "reuse" before anything is enabled, whereas a new copy
        // is created and enabled object by object.
        string[] reused = ["reuse root", "reuse piece", "enable root", "enable piece"];
        Assert.Equal(asNew ? reused : fresh, journal);
    }

    [Fact]
    public void A_kept_copy_taken_from_a_pool_that_built_none_comes_out_at_the_built_scale()
    {
        pools.Prepare(template, LevelScene, 1);
        Reload();
        // The one kept copy meets the demand, so this pool never runs the builder and must learn
        // the built scale in another way.
        var next = pools.Prepare(template, LevelScene, 1)!;

        var copy = next.Take(new Vector3(1f, 0f, 0f), Quaternion.Identity);

        Assert.Equal(new Vector3(2f), copy.Transform.LocalScale);
        Assert.Equal(new Vector3(1f, 0f, 0f), copy.Transform.Position);
    }

    [Fact]
    public void Kept_copies_wait_outside_every_scene_until_a_pool_of_their_template_asks()
    {
        pools.Prepare(template, LevelScene, 2);
        var kept = LevelScene.Roots.Where(r => r.Name == "Spark").ToList();
        world.Scenes.RequestUnload(Level);
        world.Frames(1);

        Assert.All(kept, copy => Assert.Null(copy.Scene));
        world.Scenes.RequestLoad(Level);
        world.Frames(1);
        // Loading the level again is not enough to bring the copies back; the Prepare below does
        // that, with the same objects in the same order.
        Assert.DoesNotContain(LevelScene.Roots, r => r.Name == "Spark");

        pools.Prepare(template, LevelScene, 2);
        Assert.Equal(kept, LevelScene.Roots.Where(r => r.Name == "Spark"));
    }
}
