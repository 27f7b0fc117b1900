/*
 * Checks the runners that RunnerBuilder makes, first as built and then in a running world. The
 * theories look at the parts of the rig for the player and three opponents: bones, backpack,
 * anchors, bodies and sensors. The two facts boot a world to see what an opponent's lower sensor
 * detects and how a ragdoll falls. A rig has one upright body on its root that physics moves, and
 * kinematic limb bodies below it that stay passive until RagdollControl frees them.
 */
using System.Numerics;
using Content.BalloonRunner;
using Content.BalloonRunner.Runner;
using Engine.Animation;
using Engine.Physics;
using Prototype6;

namespace Content.Tests.BalloonRunner;

public class RunnerTests
{
    /// <summary>
    /// Index 0 is the player and 1 to 3 are opponents; the same number picks the runner's colour.
    /// </summary>
    public static TheoryData<int> Runners => new() { 0, 1, 2, 3 };

    private static RunnerRig Build(int index) =>
        index == 0 ? RunnerBuilder.BuildPlayer(BalloonMaterials.RunnerColors[0]) : RunnerBuilder.BuildOpponent(index, BalloonMaterials.RunnerColors[index]);

    [Theory]
    [MemberData(nameof(Runners))]
    public void Runner_has_its_bones_under_an_animated_model(int index)
    {
        var rig = Build(index);

        Assert.Same(rig.Animation, rig.Model.GetComponent<AnimationPlayer>());
        Assert.NotNull(rig.Model.GetComponent<SkeletalAnimator>());
        // The search from the root must find the model's player first, so code that looks it up
        // this way drives the right skeleton.
        Assert.Same(rig.Model, rig.Root.GetComponentInChildren<AnimationPlayer>()?.Owner);
        foreach (var bone in RunnerSkeleton.Bones)
        {
            var obj = rig.Model.FindDescendant(bone.Name);
            Assert.NotNull(obj);
            // A bone without a parent hangs directly under the object named "Model".
            Assert.Equal(bone.Parent ?? "Model", obj.Parent!.Name);
            // A bone name used twice would have clips drive the wrong object.
            Assert.Equal(1, CountNamed(rig.Root, bone.Name));
        }
    }

    [Theory]
    [MemberData(nameof(Runners))]
    public void Runner_carries_a_backpack_with_two_slots_anchors_over_its_head_and_a_hidden_jetpack(int index)
    {
        var rig = Build(index);

        Assert.Equal("BackPack", rig.BackPack.Name);
        Assert.Equal(2, rig.PackSlots.Count);
        Assert.All(rig.PackSlots, s => Assert.Same(rig.BackPack, s.Parent));
        Assert.NotEqual(rig.PackSlots[0].Transform.Position, rig.PackSlots[1].Transform.Position);
        Assert.InRange(rig.BalloonAnchors.Count, 3, 4);
        Assert.All(rig.BalloonAnchors, a =>
        {
            // The anchors hang from the root and not from the model, so the animated bones do not
            // swing the balloons about.
            Assert.Same(rig.Root, a.Parent);
            // The runner stands at the origin, so its world height can be compared directly with
            // the skeleton's.
            Assert.True(a.Transform.Position.Y > RunnerSkeleton.Height + 0.5f, $"{a.Name} is not over the head");
        });
        Assert.Equal("JetPack", rig.JetPack.Name);
        Assert.False(rig.JetPack.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Runners))]
    public void Runner_body_stands_upright_and_its_limbs_are_kinematic_and_named_apart_from_it(int index)
    {
        var rig = Build(index);

        // With rotation frozen, a bump cannot tip the runner over; not being kinematic, the body
        // still falls and collides.
        Assert.True(rig.Body.FreezeRotation);
        Assert.False(rig.Body.IsKinematic);
        Assert.Same(rig.Root, rig.Body.Owner);
        var capsule = rig.Root.GetComponent<CapsuleCollider>()!;
        Assert.InRange(capsule.Height, RunnerSkeleton.Height - 0.1f, RunnerSkeleton.Height + 0.1f);
        // A centre at half the height puts the capsule's lower end at the runner's feet: 1.8 high
        // means a centre at 0.9.
        Assert.Equal(capsule.Height / 2f, capsule.Center.Y, 3);

        // Inactive objects are included so that a limb that is switched off cannot escape the
        // checks. The root's own body is taken out, as it is the one that must not be kinematic.
        var limbs = rig.Root.GetComponentsInChildren<RigidBody>(includeInactive: true).Where(b => b != rig.Body).ToList();
        Assert.True(limbs.Count >= 10, $"only {limbs.Count} limb bodies");
        Assert.All(limbs, limb =>
        {
            Assert.True(limb.IsKinematic, $"{limb.Owner.Name} is not kinematic");
            Assert.NotEqual(rig.Root.Name, limb.Owner.Name);
            Assert.Equal(BalloonLayers.Ragdoll, limb.Owner.Layer);
            Assert.NotNull(limb.GetComponent<Collider>());
        });
        Assert.Contains(rig.RigidForAttack, limbs);
        // Limbs joined into one tree need one joint fewer than there are limbs: 11 limbs, 10
        // joints. A missing joint would let a part fall off.
        Assert.Equal(limbs.Count - 1, rig.Root.GetComponentsInChildren<BallSocketJoint>().Count);
    }

    [Theory]
    [MemberData(nameof(Runners))]
    public void Player_is_tagged_and_opponents_look_ahead_with_two_sensors(int index)
    {
        var rig = Build(index);

        Assert.Equal(index == 0 ? "Player" : "", rig.Root.Tag);
        // The player steers by holding, so it has no sensors; an opponent has one that looks up
        // and one that looks down.
        Assert.Equal(index == 0 ? 0 : 1, rig.RaysUp.Count);
        Assert.Equal(index == 0 ? 0 : 1, rig.RaysDown.Count);
        Assert.All(rig.RaysUp.Concat(rig.RaysDown), s =>
        {
            Assert.NotEmpty(s.Rays);
            // Runners move towards +Z, so each ray must point forward, and a reach of 4 lets an
            // opponent see a wall before it arrives there.
            Assert.All(s.Rays, r => Assert.True(r.Direction.Z > 0f && r.Length >= 4f));
        });
    }

    [Fact]
    public void Lower_sensor_sees_a_wall_and_a_runner_ahead_but_not_its_own_body_or_a_bar_overhead()
    {
        RunnerRig opponent = null!;
        SceneObject wall = null!;
        var world = ContentWorld.Boot(scene =>
        {
            opponent = RunnerBuilder.BuildOpponent(1, BalloonMaterials.RunnerColors[1]);
            scene.Add(opponent.Root);
            wall = scene.Add(new SceneObject("Wall"));
            // The wall's near face is at z 3.7, within reach of the rays. The bar below is nearer,
            // at z 2, but its underside is at y 3.35, so it would show up in the list if the lower
            // rays pointed too high.
            wall.Transform.LocalPosition = new Vector3(0f, 0.5f, 4f);
            wall.AddComponent(new BoxCollider { Size = new Vector3(4f, 1f, 0.6f) });
            var bar = scene.Add(new SceneObject("Bar"));
            bar.Transform.LocalPosition = new Vector3(0f, 3.6f, 2f);
            bar.AddComponent(new BoxCollider { Size = new Vector3(4f, 0.5f, 0.8f) });
        });
        var down = opponent.RaysDown[0];

        // Pulse is called by hand so that Detected describes this very moment.
        down.Pulse();
        Assert.Equal([wall], down.Detected);

        // With the wall switched off, the second list can hold the other runner only.
        wall.SetActive(false);
        var other = RunnerBuilder.BuildOpponent(2, BalloonMaterials.RunnerColors[2]);
        other.Root.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
        world.Scenes.Shell!.Add(other.Root);
        // The new runner's colliders need a little world time before a ray can meet them.
        world.Run(0.1);
        down.Pulse();
        // The runner has many colliders but appears once, as its root object.
        Assert.Equal([other.Root], down.Detected);
    }

    [Fact]
    public void Standing_runners_stay_put_and_a_freed_ragdoll_falls_onto_the_road_and_no_further()
    {
        RunnerRig rig = null!;
        var world = ContentWorld.Boot(scene =>
        {
            var road = scene.Add(new SceneObject("Road"));
            // A box 1 thick with its centre at -0.5 has its top at y 0, right under the runner's
            // feet.
            road.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
            road.AddComponent(new BoxCollider { Size = new Vector3(20f, 1f, 20f) });
            rig = RunnerBuilder.BuildPlayer(BalloonMaterials.RunnerColors[0]);
            scene.Add(rig.Root);
        });

        world.Run(1.5);
        // Kinematic limbs inside the capsule must not shove the runner's own body about.
        Assert.True(Vector3.Distance(Vector3.Zero, rig.Root.Transform.Position) < 0.05f, $"runner moved to {rig.Root.Transform.Position}");

        // The limbs must be freed before the push, because a kinematic body does not answer to an
        // impulse.
        rig.Root.GetComponent<RagdollControl>()!.SetRagdoll(true);
        rig.RigidForAttack.AddImpulse(new Vector3(0f, 0f, 6f));
        world.Run(3);

        var head = rig.Model.FindDescendant(RunnerSkeleton.Head)!.Transform.Position;
        // A head below 1.2 shows that the runner really fell; without this, the checks below would
        // also pass for one left standing.
        Assert.True(head.Y < 1.2f, $"the head is still up at {head.Y}");
        // The road's top is at y 0, so -0.15 allows a limb to press in slightly but not to fall
        // through.
        Assert.All(rig.Root.GetComponentsInChildren<RigidBody>().Where(b => b != rig.Body),
            limb => Assert.True(limb.Transform.Position.Y > -0.15f, $"{limb.Owner.Name} sank to {limb.Transform.Position.Y}"));
        // Limbs stay joined: none drifts further from the hips than a body length.
        var hips = rig.RigidForAttack.Transform.Position;
        Assert.All(rig.Root.GetComponentsInChildren<RigidBody>().Where(b => b != rig.Body),
            limb => Assert.True(Vector3.Distance(hips, limb.Transform.Position) < 1.3f, $"{limb.Owner.Name} came off"));
    }

    /// <summary>
    /// Counts the whole subtree, root included, because FindDescendant returns a single object and
    /// cannot show that a name is used twice.
    /// </summary>
    private static int CountNamed(SceneObject root, string name) =>
        (root.Name == name ? 1 : 0) + root.Children.Sum(c => CountNamed(c, name));
}
