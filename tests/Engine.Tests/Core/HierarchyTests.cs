/*
 * Tests the tree of scene objects: component lookup up and down it, ownership of children and
 * components, and how local placement combines into world placement. Most tests build loose
 * objects without a world, since the tree and its transforms work before any scene is involved.
 * Only the test of an object joining a live parent boots one, because creation and enabling need a
 * loaded scene. Positions are compared through Near, which allows for float rounding.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public class HierarchyTests
{
    private sealed class Marker : Component { }
    private sealed class Other : Component { }

    /// <summary>
    /// Passes when the points are less than 0.0001 apart; exact equality would fail on the rounding
    /// that rotations bring in.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Ancestor_lookup_takes_the_nearest_and_descendant_lookup_skips_inactive_objects_in_hierarchy_order()
    {
        var root = new SceneObject("root");
        var rootMarker = root.AddComponent<Marker>();
        var mid = root.Add(new SceneObject("mid"));
        var midMarker = mid.AddComponent<Marker>();
        var leaf = mid.Add(new SceneObject("leaf"));
        // Added ahead of "later", so a search in hierarchy order meets this object's Other first
        // and must pass over it for being inactive.
        var hidden = root.Add(new SceneObject("hidden"));
        hidden.AddComponent<Other>();
        hidden.SetActive(false);
        var later = root.Add(new SceneObject("later"));
        var laterOther = later.AddComponent<Other>();

        Assert.Same(midMarker, leaf.GetComponentInParent<Marker>());
        // The search begins with the object itself, so root's own marker wins over the one on mid.
        Assert.Same(rootMarker, root.GetComponentInChildren<Marker>());
        Assert.Same(laterOther, root.GetComponentInChildren<Other>());
        Assert.NotSame(laterOther, root.GetComponentInChildren<Other>(includeInactive: true));
        Assert.Equal([rootMarker, midMarker], root.GetComponentsInChildren<Marker>());
        Assert.Null(leaf.GetComponent<Marker>());
    }

    [Fact]
    public void Children_and_components_belong_to_their_own_object_from_an_empty_start_to_the_last_removal()
    {
        // Objects start with no lists of their own; what one gains must never show on another.
        var first = new SceneObject("first");
        var second = new SceneObject("second");
        var child = first.Add(new SceneObject("child"));
        var marker = first.AddComponent<Marker>();
        var other = first.AddComponent<Other>();

        Assert.Empty(second.Children);
        Assert.Empty(second.Components);
        Assert.Empty(child.Children);
        Assert.Equal([child], first.Children);
        Assert.Equal([marker, other], first.Components);

        // Asking an object to remove a component it does not own changes nothing on the real owner
        // and does not throw.
        second.RemoveComponent(marker);
        Assert.Equal([marker, other], first.Components);
        first.RemoveComponent(marker);
        Assert.Equal([other], first.Components);
        first.RemoveComponent(other);
        child.SetParent(second, keepWorldPlacement: false);
        Assert.Empty(first.Components);
        Assert.Empty(first.Children);
        Assert.Equal([child], second.Children);
        Assert.Same(second, child.Parent);
    }

    [Fact]
    public void World_placement_follows_the_parent_and_reparenting_can_keep_or_reset_it()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = Rotations.FromEuler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);

        var child = new SceneObject("child");
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        parent.Add(child);

        // The local (0, 0, 1) is scaled by 2 to (0, 0, 2), turned 90 degrees about Y to (2, 0, 0),
        // then moved by the parent's 10 to (12, 0, 0).
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(new Vector3(1, 0, 0), child.Transform.Forward);
        Near(new Vector3(0, 0, -1), child.Transform.Right);

        parent.Transform.LocalPosition = new Vector3(0, 5, 0);
        Near(new Vector3(2, 5, 0), child.Transform.Position);

        // Keeping the world placement writes it into the local values: with no parent left, the
        // local scale becomes the 2 that used to come from the parent.
        child.SetParent(null, keepWorldPlacement: true);
        Near(new Vector3(2, 5, 0), child.Transform.Position);
        Near(new Vector3(2, 2, 2), child.Transform.LocalScale);

        child.SetParent(parent, keepWorldPlacement: false);
        Near(new Vector3(2, 2, 2), child.Transform.LocalScale);
        // The local values stay at (2, 5, 0) and now count as relative to the parent: scaled to
        // (4, 10, 0), turned to (0, 10, -4), then raised by 5.
        Near(new Vector3(0, 15, -4), child.Transform.Position);
    }

    [Fact]
    public void A_move_at_any_depth_reaches_every_descendant_whichever_was_read_last()
    {
        // A chain four deep, each with a sibling beside it: every move is followed by a read at
        // every depth in turn, so each object has been read both before and after its ancestors moved.
        var chain = new List<SceneObject> { new("root") };
        for (var depth = 1; depth < 4; depth++)
        {
            chain.Add(chain[^1].Add(new SceneObject($"level{depth}")));
            // The new level is already last in the list, so ^2 is its parent and the extra object
            // becomes its sibling.
            chain[^2].Add(new SceneObject($"beside{depth}"));
        }
        var local = new Vector3[chain.Count];
        for (var move = 0; move < 12; move++)
        {
            var moved = move % chain.Count;
            // Tracks each object's local position apart from the engine. Nothing is rotated or
            // scaled, so the expected world position is the plain sum of these from the root down.
            local[moved] += new Vector3(1, move, -2);
            chain[moved].Transform.LocalPosition = local[moved];
            for (var n = 0; n < chain.Count; n++)
            {
                // Shifts the first depth read from one move to the next: 0, then 3, 2, 1. Reads
                // therefore do not always run from the root downwards, which could hide a stale
                // cached position.
                var read = (move * 3 + n) % chain.Count;
                var expected = Vector3.Zero;
                for (var d = 0; d <= read; d++) expected += local[d];
                Near(expected, chain[read].Transform.Position);
                // Leaving out the object's own offset gives its parent's position; for the root
                // that is zero, matching the fallback for a null parent.
                Near(expected - local[read], chain[read].Parent?.Transform.Position ?? Vector3.Zero);
            }
        }
    }

    [Fact]
    public void Setting_a_world_position_under_a_rotated_parent_lands_there()
    {
        var parent = new SceneObject("p");
        parent.Transform.LocalRotation = Rotations.FromEuler(30, 45, 10);
        parent.Transform.LocalPosition = new Vector3(1, 2, 3);
        var child = parent.Add(new SceneObject("c"));

        child.Transform.Position = new Vector3(-4, 7, 2);
        // Set after the position on purpose: turning the child must not shift the place it was
        // just given.
        child.Transform.Rotation = Quaternion.Identity;

        Near(new Vector3(-4, 7, 2), child.Transform.Position);
        Assert.True(Rotations.Angle(Quaternion.Identity, child.Transform.Rotation) < 0.01f);
    }

    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(10, 200, 45)]
    [InlineData(0, 180, 0)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Rotations.FromEuler(x, y, z);
        var back = Rotations.FromEuler(Rotations.ToEuler(q));
        // Compares the rotations and not the angles, because different Euler triples can describe
        // the same rotation.
        Assert.True(Rotations.Angle(q, back) < 0.01f);
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        var a = new SceneObject("a");
        var b = a.Add(new SceneObject("b"));
        // b already hangs below a, so accepting this would close the tree into a loop.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    /// <summary>
    /// The nearest values on either side of the valid range. The message must name the refused
    /// number, formatted without regard to the machine's culture.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void Layer_outside_0_to_31_is_refused(int layer)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new SceneObject().Layer = layer);
        Assert.Contains(layer.ToString(System.Globalization.CultureInfo.InvariantCulture), e.Message);
    }

    [Fact]
    public void Object_moved_under_a_live_parent_comes_to_life()
    {
        var journal = new List<string>();
        SceneObject live = null!;
        TestHost.Boot(s => live = s.Add(new SceneObject("live")));
        var newcomer = new SceneObject("new");
        newcomer.AddComponent(new Probe { Label = "new", Journal = journal });

        newcomer.SetParent(live);

        // Both calls come from SetParent itself, as no frame is run. Adding the probe to the loose
        // object earlier journaled nothing.
        Assert.Equal(["create new", "enable new"], journal);
        Assert.Same(live.Scene, newcomer.Scene);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Children_put_under_an_object_that_made_room_for_them_grow_nothing(int already)
    {
        var parent = new SceneObject("parent");
        for (var i = 0; i < already; i++) parent.Add(new SceneObject($"old{i}"));
        // Built into a list beforehand, so that creating the newcomers and their names stays
        // outside the measured stretch.
        var newcomers = Enumerable.Range(0, 9).Select(i => new SceneObject($"new{i}")).ToList();
        // Once over for the runtime to settle its compiled code, which allocates too.
        new SceneObject("warm").SetParent(new SceneObject("warm parent"));

        // The count is for children still to come, on top of those already there: with 3 present
        // and 9 reserved, all 12 must fit without the list growing.
        parent.ReserveChildren(newcomers.Count);
        // Counts this thread's allocations only, so work on other threads cannot disturb the
        // result. Walking a List with foreach allocates nothing either.
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var newcomer in newcomers) newcomer.SetParent(parent);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(already + newcomers.Count, parent.Children.Count);
        Assert.Same(newcomers[^1], parent.Children[^1]);
    }

    [Fact]
    public void Room_for_a_negative_number_of_children_is_refused()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new SceneObject("parent").ReserveChildren(-1));
        Assert.Equal("count", error.ParamName);
    }
}
