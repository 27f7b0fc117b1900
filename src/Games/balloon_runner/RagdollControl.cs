using System.Numerics;
using Engine.Animation;
using Engine.Physics;

namespace Prototype6;

/// <summary>Switches a runner between its animated body and a ragdoll whose limbs fall under physics.</summary>
public sealed class RagdollControl : Component
{
    public RigidBody? RigidForAttack;
    private RigidBody[] limbs = [];

    protected override void OnCreate()
    {
        limbs = [.. Owner.GetComponentsInChildren<RigidBody>()];
        SetRagdoll(false);
    }

    public void SetRagdoll(bool active)
    {
        // Bodies named like the runner are its own, which the float control drives.
        foreach (var limb in limbs)
            if (limb.Owner.Name != Owner.Name) limb.IsKinematic = !active;
        // A new level also reaches runners whose level root it has just hidden.
        GetComponentInChildren<SkeletalAnimator>(includeInactive: true)!.Enabled = !active;
    }

    public void Punch(Vector3 direction, int force)
    {
        var impulse = direction * force;
        RigidForAttack!.AddImpulse(impulse);
        RigidForAttack.AddTorqueImpulse(impulse);
    }
}
