/*
 * Moves kinematic bodies through their transforms while they have no collider on, then makes the
 * solver need them again: by switching a collider on, through a joint to a free body, or by
 * freeing the body itself. Glide makes the moves in small steps with a physics run after each.
 * Every test then checks that the solver works from the present position and not from where the
 * move began.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>A kinematic body with no collider on is not followed in the solver; these are the ways it comes back.</summary>
public class ColliderlessKinematicTests
{
    private static void Glide(World world, SceneObject obj, Vector3 perFrame, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // Move first, then run, so each run sees one small displacement and not a single jump.
            obj.Transform.Position += perFrame;
            world.Run(1);
        }
    }

    [Fact]
    public void A_collider_switched_on_after_a_move_meets_what_is_there_now_not_where_the_move_began()
    {
        SceneObject mover = null!;
        var world = TestHost.Boot(s =>
        {
            s.Box("start", new Vector3(0, 0, 0), Vector3.One);
            s.Box("end", new Vector3(3, 0, 0), Vector3.One);
            // Its underside is at 0.7 - 0.25 = 0.45, just below the boxes' tops at 0.5, so it
            // overlaps whichever box it stands over.
            mover = s.Box("mover", new Vector3(0, 0.7f, 0), new Vector3(0.5f, 0.5f, 0.5f), Motion.Kinematic);
            mover.GetComponent<Collider>()!.Enabled = false;
        });
        world.Run(2);
        // Out of the start box and round to the end box, without a collider on.
        Glide(world, mover, new Vector3(0, 0, 0.05f), 20);
        // At z = 1 the mover reaches in only to 0.75, clear of the boxes' sides at 0.5. The three
        // legs add up to a move of 3 along X, onto the end box.
        Glide(world, mover, new Vector3(0.15f, 0, 0), 20);
        Glide(world, mover, new Vector3(0, 0, -0.05f), 20);

        mover.GetComponent<Collider>()!.Enabled = true;
        world.Run(2);

        // A body still held at its old place would report "start" as well or instead.
        Assert.Equal(["end"], mover.Log().Contacts);
    }

    [Theory]
    [InlineData(false)]
    // Held until freed, as a ragdoll's limbs are: the joint then pulls on the free one from the next step.
    [InlineData(true)]
    public void A_colliderless_kinematic_body_still_pulls_a_free_body_joined_to_it(bool weightFreedLater)
    {
        SceneObject anchor = null!, weight = null!;
        var world = TestHost.Boot(s =>
        {
            anchor = s.Add(new SceneObject("anchor"));
            anchor.Transform.Position = new Vector3(0, 3, 0);
            anchor.AddComponent(new RigidBody { IsKinematic = true });
            weight = s.Box("weight", new Vector3(0, 2, 0), new Vector3(0.4f, 0.4f, 0.4f), weightFreedLater ? Motion.Kinematic : Motion.Free);
            // Without gravity the joint alone can move the weight.
            weight.Body().UseGravity = false;
            // The anchor point is 1 above the weight's centre at y = 2, which is exactly where the
            // anchor body stands.
            weight.AddComponent(new BallSocketJoint { ConnectedBody = anchor.GetComponent<RigidBody>(), Anchor = new Vector3(0, 1, 0) });
        });
        world.Run(2);
        if (weightFreedLater)
        {
            // With its collider off and still kinematic, the weight is itself a colliderless body
            // for five runs before it is freed.
            weight.GetComponent<Collider>()!.Enabled = false;
            world.Run(5);
            weight.Body().IsKinematic = false;
            weight.GetComponent<Collider>()!.Enabled = true;
        }

        Glide(world, anchor, new Vector3(0.05f, 0, 0), 60);
        world.Run(30);

        // The anchor has gone 60 × 0.05 = 3 along X, and the weight must have followed to within
        // half a unit.
        Assert.InRange(weight.Transform.Position.X, 2.5f, 3.5f);
    }

    [Fact]
    public void A_colliderless_kinematic_body_moved_and_then_freed_falls_from_where_its_transform_is_now()
    {
        SceneObject limb = null!;
        var world = TestHost.Boot(s =>
        {
            limb = s.Add(new SceneObject("limb"));
            limb.Transform.Position = new Vector3(0, 3, 0);
            limb.AddComponent(new RigidBody { IsKinematic = true });
        });
        world.Run(2);
        Glide(world, limb, new Vector3(0.1f, 0, 0), 20);

        limb.GetComponent<RigidBody>()!.IsKinematic = false;
        world.Run(30);

        // 20 × 0.1 = 2 along X. The narrow band also rules out a body that keeps the glide's speed
        // once freed, while the height shows that it really fell from 3.
        Assert.InRange(limb.Transform.Position.X, 1.99f, 2.01f);
        Assert.InRange(limb.Transform.Position.Y, -1f, 2f);
    }
}
