using System.Numerics;
using Engine.Core;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Engine.Physics;

/// <summary>
/// Holds the rigid body on its object to <see cref="ConnectedBody"/> (or to the world when
/// none) at a shared anchor, free to turn but tilted no further than <see cref="ConeAngle"/>
/// from the pose it was joined in: a ragdoll's limbs tumble together.
/// </summary>
public sealed class BallSocketJoint : Component
{
    private Vector3 anchor;
    private float coneAngle = 45f;
    private BallSocket? socket;
    private ConeLimit? cone;
    private Jitter2.Dynamics.RigidBody? joinedOwn;
    private Jitter2.Dynamics.RigidBody? joinedOther;
    private bool changed;
    private RigidBody? connectedBody;

    /// <summary>The body this one hangs from; null pins it to the world.</summary>
    public RigidBody? ConnectedBody
    {
        get => connectedBody;
        set { connectedBody = value; Stir(); }
    }

    // Bookkeeping kept by PhysicsWorld while the joint is registered.
    internal PhysicsWorld? Registry { get; set; }
    internal int RegistryIndex { get; set; } = -1;

    /// <summary>
    /// Made in the solver between the bodies it was made for, neither of them free, with nothing changed
    /// since: it pulls on nothing and needs no making again until a body or a setting changes.
    /// </summary>
    internal bool HoldsOnlyUnfree =>
        !changed && socket is { IsValid: true } && joinedOwn is { MotionType: not MotionType.Dynamic } && joinedOther is { MotionType: not MotionType.Dynamic };

    /// <summary>Its bodies or settings changed: the step looks at it again.</summary>
    internal void Stir() => Registry?.Stir(this);

    /// <summary>The joint's pivot, local to this object.</summary>
    public Vector3 Anchor
    {
        get => anchor;
        set { anchor = PhysicsGuard.Finite(value, nameof(Anchor), this); changed = true; Stir(); }
    }

    /// <summary>Largest tilt from the joined pose, degrees; 180 leaves the tilt free.</summary>
    public float ConeAngle
    {
        get => coneAngle;
        set
        {
            if (!(value > 0f && value <= 180f))
                throw new ArgumentOutOfRangeException(nameof(ConeAngle), value, $"{nameof(ConeAngle)} on '{Owner?.Name}' must be more than 0 and at most 180 degrees.");
            coneAngle = value;
            changed = true;
            Stir();
        }
    }

    protected internal override void OnEnable() => World.Physics().Register(this);

    protected internal override void OnDisable() => World.Physics().Unregister(this);

    /// <summary>Before the step reads transforms: a body tied to a free one is pulled by it, so stays in reach.</summary>
    internal void MarkJoinedToFree(long step)
    {
        // Only a joint made in the solver pulls, and only on the bodies it was made between.
        if (socket is not { IsValid: true } || joinedOwn is null || joinedOther is null) return;
        if (joinedOwn.MotionType != MotionType.Dynamic && joinedOther.MotionType != MotionType.Dynamic) return;
        if (joinedOwn.Tag is RigidBody own) own.TieToFree(step);
        if (joinedOther.Tag is RigidBody other) other.TieToFree(step);
    }

    /// <summary>Before a step: (re)joins the bodies once both are in the solver.</summary>
    internal void Sync(Jitter2.World solver, long step)
    {
        var ownBody = GetComponent<RigidBody>();
        var own = ownBody?.Handle;
        var other = ConnectedBody is null ? solver.NullBody : ConnectedBody.Handle;
        if (!changed && socket is { IsValid: true } && own == joinedOwn && other == joinedOther) return;
        changed = false;
        Release(solver);
        if (own is null || other is null) return;
        // The joint's anchors are taken from the bodies' poses in the solver, which are stale for a
        // body left out of reach since an earlier step.
        if (ownBody!.RestedOutOfReachBefore(step)) ownBody.ComeBackIntoReach();
        if (ConnectedBody?.RestedOutOfReachBefore(step) == true) ConnectedBody.ComeBackIntoReach();

        var pivot = Transform.TransformPoint(anchor);
        socket = solver.CreateConstraint<BallSocket>(own, other);
        socket.Initialize(pivot.ToJ());
        if (coneAngle < 180f)
        {
            var axis = own.Position.ToNumerics() - pivot;
            axis = axis.LengthSquared() > 1e-8f ? Vector3.Normalize(axis) : Transform.Up;
            cone = solver.CreateConstraint<ConeLimit>(own, other);
            cone.Initialize(axis.ToJ(), AngularLimit.FromDegree(0f, coneAngle));
        }
        joinedOwn = own;
        joinedOther = other;
        // Either body changing its motion or leaving the solver stirs the joint.
        ownBody.Joints.Add(this);
        ConnectedBody?.Joints.Add(this);
        // A joint made between sleepers must act on them.
        GetComponent<RigidBody>()?.Wake();
        ConnectedBody?.Wake();
    }

    /// <summary>Removes the constraints if the solver still holds them.</summary>
    internal void Release(Jitter2.World solver)
    {
        if (socket is { IsValid: true }) solver.Remove(socket);
        if (cone is { IsValid: true }) solver.Remove(cone);
        socket = null;
        cone = null;
        (joinedOwn?.Tag as RigidBody)?.Joints.Remove(this);
        (joinedOther?.Tag as RigidBody)?.Joints.Remove(this);
        joinedOwn = joinedOther = null;
    }
}
