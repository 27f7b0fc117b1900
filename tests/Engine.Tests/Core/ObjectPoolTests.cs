/*
 * Covers a single pool within one scene: preparing copies ahead, lending them with Take, and
 * getting them back through Release or World.Destroy. The constructor sets up a world and an empty
 * pool for a two-object template whose probes write to a shared journal, so the tests can tell
 * creation from reuse. A copy is either idle, switched off and counted by IdleCount, or in use by
 * exactly one taker, and the tests check that no path breaks this.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public class ObjectPoolTests
{
    private readonly List<string> journal = [];
    private readonly World world;
    private readonly ObjectPool pool;

    public ObjectPoolTests()
    {
        var template = new ObjectTemplate("Spark", () =>
        {
            var root = new SceneObject();
            root.AddComponent(new Probe { Journal = journal, Label = "root" });
            root.Add(new SceneObject("piece")).AddComponent(new Probe { Journal = journal, Label = "piece" });
            return root;
        });
        world = TestHost.Boot(_ => { });
        pool = world.GetSystem<ObjectPools>().For(template, world.Scenes.Shell!);
    }

    [Fact]
    public void Prepared_copies_wait_switched_off_and_uncreated_given_their_preparation_once()
    {
        pool.Prepare(2);
        // Prepare tops the pool up to the number given and does not add to it, so the second call
        // builds nothing: two copies with two probes each give four journal lines.
        pool.Prepare(2);

        Assert.Equal(2, pool.IdleCount);
        Assert.Equal(2, world.Scenes.Shell!.Roots.Count(r => r.Name == "Spark" && !r.ActiveSelf));
        Assert.Equal(["prepare root", "prepare piece", "prepare root", "prepare piece"], journal);
    }

    [Fact]
    public void A_copy_in_use_is_never_handed_out_again_even_when_released_twice()
    {
        pool.Prepare(1);
        var first = pool.Take(Vector3.Zero, Quaternion.Identity);
        // The only prepared copy is already out, so the pool builds another one on demand.
        var second = pool.Take(Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(first, second);

        pool.Release(first);
        // If this entered the copy a second time, the next two takes would hand the same object to
        // two users.
        pool.Release(first);
        Assert.Equal(1, pool.IdleCount);
        Assert.Same(first, pool.Take(Vector3.UnitX, Quaternion.Identity));
        Assert.NotSame(first, pool.Take(Vector3.UnitX, Quaternion.Identity));
    }

    [Fact]
    public void A_copy_taken_again_is_placed_reused_enabled_and_started_again_but_created_once()
    {
        pool.Prepare(1);
        journal.Clear();
        var copy = pool.Take(Vector3.Zero, Quaternion.Identity);
        Assert.Equal(["create root", "enable root", "create piece", "enable piece"], journal);
        // Lets the first start happen, so the "start" lines expected later can only come from the
        // second use.
        world.Frames(1);
        pool.Release(copy);
        journal.Clear();

        Assert.Same(copy, pool.Take(new Vector3(1, 2, 3), Quaternion.Identity));
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        // Both probes hear "reuse" before either is enabled, and "create" does not come again.
        Assert.Equal(["reuse root", "reuse piece", "enable root", "enable piece"], journal);
        world.Frames(1);
        Assert.Equal(["reuse root", "reuse piece", "enable root", "enable piece", "start root", "start piece", "update root", "update piece"], journal);
    }

    [Fact]
    public void A_copy_taken_under_a_parent_keeps_its_world_placement_and_comes_back_at_its_built_scale()
    {
        var holder = world.Scenes.Shell!.Add(new SceneObject("holder"));
        holder.Transform.LocalPosition = new Vector3(10, 0, 0);
        holder.Transform.LocalScale = new Vector3(2);

        var copy = pool.Take(new Vector3(11, 0, 0), Quaternion.Identity, holder);
        Assert.Same(holder, copy.Parent);
        Assert.Equal(new Vector3(11, 0, 0), copy.Transform.Position);
        // The holder doubles its children, so a local scale of 0.5 keeps the copy at its built
        // world scale of 1.
        Assert.Equal(new Vector3(0.5f), copy.Transform.LocalScale);

        // Left behind on purpose, to show that the next take restores the scale of 1 whatever the
        // last user did.
        copy.Transform.LocalScale = new Vector3(0.1f);
        pool.Release(copy);
        Assert.Null(copy.Parent);
        Assert.Contains(copy, world.Scenes.Shell!.Roots);

        Assert.Same(copy, pool.Take(new Vector3(3, 0, 0), Quaternion.Identity));
        Assert.Equal(Vector3.One, copy.Transform.LocalScale);
        Assert.Equal(new Vector3(3, 0, 0), copy.Transform.Position);
    }

    [Fact]
    public void A_destroyed_copy_stays_until_the_end_of_the_frame_and_then_goes_back_to_its_pool()
    {
        var copy = pool.Take(Vector3.Zero, Quaternion.Identity);
        world.Frames(1);
        world.Destroy(copy);
        Assert.True(copy.IsDestroyPending);
        Assert.True(copy.ActiveSelf);
        // The copy is still in use until the frame ends, so it must not be available to another
        // taker yet.
        Assert.Equal(0, pool.IdleCount);

        world.Frames(1);
        // For a pooled copy the end of the frame means a return to the pool: the pending mark is
        // cleared and the object lives on.
        Assert.False(copy.IsDestroyed);
        Assert.False(copy.IsDestroyPending);
        Assert.False(copy.ActiveSelf);
        Assert.Equal(1, pool.IdleCount);
        Assert.Same(copy, pool.Take(Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void A_copy_released_and_taken_again_in_the_frame_it_was_destroyed_stays_in_use()
    {
        var copy = pool.Take(Vector3.Zero, Quaternion.Identity);
        world.Destroy(copy);
        // Giving the copy back must cancel the pending destruction; otherwise the end of the frame
        // would take it from its new user.
        pool.Release(copy);
        Assert.Same(copy, pool.Take(Vector3.Zero, Quaternion.Identity));

        world.Frames(1);
        Assert.True(copy.ActiveSelf);
        Assert.Equal(0, pool.IdleCount);
        // The cancelled request must not block a later one: this second Destroy returns the copy
        // as usual.
        world.Destroy(copy);
        world.Frames(1);
        Assert.Equal(1, pool.IdleCount);
    }

    [Fact]
    public void Only_its_own_copies_can_be_released_to_a_pool()
    {
        // Bears the same name as the pool's copies, so the refusal must rest on where the object
        // came from and not on its name.
        var stranger = world.Scenes.Shell!.Add(new SceneObject("Spark"));
        Assert.Throws<ArgumentException>(() => pool.Release(stranger));
    }
}
