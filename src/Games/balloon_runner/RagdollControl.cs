using System.Numerics;
using Engine.Animation;
using Engine.Physics;

namespace Prototype6;

/// <summary>Switches a runner between its animated body and a ragdoll whose limbs fall under physics.</summary>
public sealed class RagdollControl : Component
{
    public RigidBody? RigidForAttack;

    /// <summary>Spin each limb loses per physics step, so a fallen ragdoll comes to rest.</summary>
    public float LimbAngularDamping = 0.05f;
    private RigidBody[] limbs = [];

    protected override void OnCreate()
    {
        limbs = [.. Owner.GetComponentsInChildren<RigidBody>()];
        // A fallen ragdoll touches only the world, so once it lies still it may sleep.
        foreach (var limb in limbs)
            if (!IsOwnBody(limb))
            {
                limb.CanSleep = true;
                limb.SweepsWhenFree = false;
                limb.AngularDamping = LimbAngularDamping;
            }
        SetRagdoll(false);
    }

    public void SetRagdoll(bool active)
    {
        // Bodies named like the runner are its own, which the float control drives. A crashed
        // runner's own body stays where it fell, so it needs no sweep against what passes it:
        // on a crowded track those sweeps cost more than all the fallen ragdolls together.
        foreach (var limb in limbs)
            if (IsOwnBody(limb)) limb.SweepsWhenFree = !active;
            else
            {
                limb.IsKinematic = !active;
                // An animated limb meets only the world, which stands still, so until it falls its
                // collider would only be moved through the broad phase every step: on a crowded
                // track more work than everything else the runners do.
                if (limb.GetComponent<Collider>() is { } collider) collider.Enabled = active;
            }
        // A new level also reaches runners whose level root it has just hidden.
        GetComponentInChildren<SkeletalAnimator>(includeInactive: true)!.Enabled = !active;
    }

    private bool IsOwnBody(RigidBody body) => body.Owner.Name == Owner.Name;

    public void Punch(Vector3 direction, int force)
    {
        var impulse = direction * force;
        RigidForAttack!.AddImpulse(impulse);
        RigidForAttack.AddTorqueImpulse(impulse);
    }
}
