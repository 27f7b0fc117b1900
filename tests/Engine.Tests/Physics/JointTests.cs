/*
 * Checks that a ball-and-socket joint holds two bodies together, and that it follows a change of
 * its connected body. Scenes come from the PhysicsScene fixtures and are stepped at 1/60 second,
 * and the verdict rests on where the bodies end up. The joint sits on one body, names the other as
 * ConnectedBody, and has its anchor in its own object's space.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class JointTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Limb_joined_to_a_falling_torso_tumbles_with_it_instead_of_scattering(bool joined)
    {
        SceneObject torso = null!, arm = null!;
        var world = TestHost.Boot(s =>
        {
            s.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            torso = s.Box("torso", new Vector3(0, 3, 0), new Vector3(0.6f, 1, 0.4f), Motion.Free);
            arm = s.Box("arm", new Vector3(0.6f, 3, 0), new Vector3(0.5f, 0.2f, 0.2f), Motion.Free);
            // The anchor is at 0.6 - 0.3 = 0.3 in the world, on the torso's side face. The
            // unjoined case is the control that shows the punch is strong enough to part them.
            if (joined) arm.AddComponent(new BallSocketJoint { ConnectedBody = torso.Body(), Anchor = new Vector3(-0.3f, 0, 0), ConeAngle = 30 });
        });
        // A punch on the arm alone.
        arm.Body().AddImpulse(new Vector3(3, 2, 0));
        arm.Body().AddTorqueImpulse(new Vector3(0, 0, 0.05f));

        world.Run(120);

        var gap = Vector3.Distance(torso.Transform.Position, arm.Transform.Position);
        // The joint is 0.3 from both centres, so they are 0.6 apart when straight and 2 * 0.3 *
        // cos 15 = 0.58 when bent by 30 degrees; the range allows for some give.
        if (joined) Assert.InRange(gap, 0.45f, 0.75f);
        else Assert.True(gap > 1.5f, $"a free arm flies off (gap {gap})");
    }

    [Theory]
    // Changed while both bodies were held, so while the step passed the joint over.
    [InlineData(false)]
    [InlineData(true)]
    public void A_joint_between_held_bodies_given_another_body_while_held_pulls_towards_that_one_once_freed(bool weightSwitchedOffAndOn)
    {
        SceneObject left = null!, right = null!, weight = null!;
        BallSocketJoint joint = null!;
        var world = TestHost.Boot(s =>
        {
            left = s.Add(new SceneObject("left"));
            left.Transform.Position = new Vector3(0, 3, 0);
            left.AddComponent(new RigidBody { IsKinematic = true });
            right = s.Add(new SceneObject("right"));
            right.Transform.Position = new Vector3(2, 3, 0);
            right.AddComponent(new RigidBody { IsKinematic = true });
            weight = s.Box("weight", new Vector3(0, 2, 0), new Vector3(0.4f, 0.4f, 0.4f), Motion.Kinematic);
            weight.Body().UseGravity = false;
            // The anchor, 1 above the weight, falls on the left body's centre at (0, 3, 0).
            joint = weight.AddComponent(new BallSocketJoint { ConnectedBody = left.Body(), Anchor = new Vector3(0, 1, 0) });
        });
        world.Run(5);
        if (weightSwitchedOffAndOn)
        {
            weight.Body().Enabled = false;
            world.Run(1);
            weight.Body().Enabled = true;
        }
        // The weight is at X = 0 and the right body at 2, and the joint keeps that offset instead
        // of pulling the two centres together.
        joint.ConnectedBody = right.Body();
        world.Run(2);

        // Gravity stays off for the weight, so once it is free only the joint can move it.
        weight.Body().IsKinematic = false;
        for (var i = 0; i < 100; i++)
        {
            // The right body goes from 2 to 4 in 100 steps, and the weight, staying 2 behind,
            // should end near 2.
            right.Transform.Position += new Vector3(0.02f, 0, 0);
            world.Run(1);
        }
        world.Run(60);

        // Held by the right one it went along 2 units; by the left one, it would have stayed.
        Assert.InRange(weight.Transform.Position.X, 1.5f, 2.5f);
    }
}
