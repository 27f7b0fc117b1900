using System.Numerics;
using Engine.Physics;
using static Content.BalloonRunner.Runner.RunnerSkeleton;

namespace Content.BalloonRunner.Runner;

/// <summary>
/// Puts a kinematic rigid body, a collider and a ball-socket joint on each limb bone, on the
/// ragdoll layer: the animation moves them until a crash frees them to tumble together.
/// </summary>
public static class RagdollBuilder
{
    /// <summary>The limb bodies: bone, mass, the bone it hangs from and how far it may tilt from its pose.</summary>
    private static readonly (string Bone, float Mass, string? HangsFrom, float Cone)[] Limbs =
    [
        (Hips, 3f, null, 0f),
        (Chest, 3f, Hips, 50f),
        (Head, 1.5f, Chest, 60f),
        // Arms go overhead while floating, so their cones leave nearly every pose open.
        (UpperArmL, 0.5f, Chest, 170f),
        (LowerArmL, 0.4f, UpperArmL, 150f),
        (UpperArmR, 0.5f, Chest, 170f),
        (LowerArmR, 0.4f, UpperArmR, 150f),
        (UpperLegL, 1f, Hips, 110f),
        (LowerLegL, 0.8f, UpperLegL, 120f),
        (UpperLegR, 1f, Hips, 110f),
        (LowerLegR, 0.8f, UpperLegR, 120f),
    ];

    /// <summary>Adds the ragdoll to the bones; returns the hips body, the one a push moves first.</summary>
    public static RigidBody Build(IReadOnlyDictionary<string, SceneObject> bones)
    {
        var bodies = new Dictionary<string, RigidBody>(StringComparer.Ordinal);
        foreach (var (bone, mass, hangsFrom, cone) in Limbs)
        {
            var obj = bones[bone];
            obj.Layer = BalloonLayers.Ragdoll;
            var body = obj.AddComponent(new RigidBody { Mass = mass, IsKinematic = true });
            obj.AddComponent(Collider(bone));
            bodies[bone] = body;
            if (hangsFrom is null) continue;
            // The chest turns about the spine bone below it; every other limb about its own origin.
            var anchor = bone == Chest ? -Find(Chest).RestPosition : Vector3.Zero;
            obj.AddComponent(new BallSocketJoint { ConnectedBody = bodies[hangsFrom], Anchor = anchor, ConeAngle = cone });
        }
        return bodies[Hips];
    }

    private static Collider Collider(string bone) => bone switch
    {
        Hips => new BoxCollider { Size = new Vector3(0.4f, 0.26f, 0.3f) },
        Chest => new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.34f), Center = new Vector3(0f, 0.02f, 0f) },
        Head => new SphereCollider { Radius = 0.25f, Center = new Vector3(0f, 0.24f, 0f) },
        UpperArmL or UpperArmR => Limb(0.08f, UpperArmLength),
        LowerArmL or LowerArmR => Limb(0.07f, LowerArmLength),
        UpperLegL or UpperLegR => Limb(0.095f, UpperLegLength),
        _ => Limb(0.08f, LowerLegLength),
    };

    private static CapsuleCollider Limb(float radius, float length) =>
        new() { Radius = radius, Height = length, Center = new Vector3(0f, -length / 2f, 0f) };
}
