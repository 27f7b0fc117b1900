/*
 * Checks what Instantiate makes from an ObjectTemplate. Balloon describes a root with a Counter
 * and a child named "ball"; the tests copy it through a host component in a booted world, then
 * inspect the copies without running a frame. Counter holds a value to alter and the position it
 * saw in OnCreate.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public class TemplateTests
{
    private sealed class Counter : Component
    {
        public int Value { get; set; }
        public Vector3 PositionAtCreation { get; private set; }
        /// <summary>
        /// Records the position during creation, which tells placing before OnCreate from placing
        /// after it.
        /// </summary>
        protected override void OnCreate() => PositionAtCreation = Transform.Position;
    }

    private static readonly ObjectTemplate Balloon = new("Balloon", () =>
    {
        // Left unnamed here; the first test expects copies to carry the template's name.
        var root = new SceneObject();
        root.AddComponent<Counter>();
        root.Add(new SceneObject("ball"));
        return root;
    });

    [Fact]
    public void Copies_are_independent_of_each_other_and_of_the_template()
    {
        Counter host = null!;
        TestHost.Boot(s => host = s.Add(new SceneObject("host")).AddComponent<Counter>());

        var first = host.Instantiate(Balloon, new Vector3(1, 2, 3), Quaternion.Identity);
        // Alters the first copy before the second is made, so any state they shared would show up
        // in the second.
        first.GetComponent<Counter>()!.Value = 42;
        first.FindChild("ball")!.Name = "renamed";
        var second = host.Instantiate(Balloon, Vector3.Zero, Quaternion.Identity);

        Assert.Equal(0, second.GetComponent<Counter>()!.Value);
        Assert.NotNull(second.FindChild("ball"));
        Assert.Equal("Balloon", second.Name);
        Assert.NotSame(first.Transform, second.Transform);
    }

    [Fact]
    public void Copy_is_placed_before_it_comes_to_life_and_can_go_under_a_parent()
    {
        SceneObject parent = null!;
        Counter host = null!;
        TestHost.Boot(s =>
        {
            parent = s.Add(new SceneObject("parent"));
            parent.Transform.LocalPosition = new Vector3(5, 0, 0);
            host = parent.AddComponent<Counter>();
        });

        var copy = host.Instantiate(Balloon, new Vector3(1, 2, 3), Quaternion.Identity, parent);

        Assert.Same(parent, copy.Parent);
        Assert.Equal(new Vector3(1, 2, 3), copy.GetComponent<Counter>()!.PositionAtCreation);
        // The position given is in world space: under a parent at x = 5, world x = 1 becomes local
        // 1 - 5 = -4.
        Assert.Equal(new Vector3(-4, 2, 3), copy.Transform.LocalPosition);
    }
}
