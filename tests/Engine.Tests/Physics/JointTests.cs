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
            if (joined) arm.AddComponent(new BallSocketJoint { ConnectedBody = torso.Body(), Anchor = new Vector3(-0.3f, 0, 0), ConeAngle = 30 });
        });
        // A punch on the arm alone.
        arm.Body().AddImpulse(new Vector3(3, 2, 0));
        arm.Body().AddTorqueImpulse(new Vector3(0, 0, 0.05f));

        world.Run(120);

        var gap = Vector3.Distance(torso.Transform.Position, arm.Transform.Position);
        if (joined) Assert.InRange(gap, 0.45f, 0.75f);
        else Assert.True(gap > 1.5f, $"a free arm flies off (gap {gap})");
    }
}
