using System.Numerics;
using Engine.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Puts its object under physics. A free body is integrated at the fixed step, pushed out of
/// what it meets and written back to its transform; when code moves its transform (a follower,
/// a tween) the body is placed there and keeps its velocity, but an ancestor's move alone does
/// not carry it. A kinematic body is moved only by
/// its transform: each step it travels to where its transform is, with the velocity that takes,
/// so what it meets is pushed and told. Colliders on its object and its descendants (up to a
/// nearer body) belong to it and never meet each other. A free body marked
/// <see cref="CanSleep"/> falls asleep once it has stayed at rest a while, and costs nothing until
/// something moves, pushes or touches it.
/// </summary>
public sealed class RigidBody : Component
{
    private float mass = 1f;
    private bool useGravity = true;
    private bool isKinematic;
    private bool freezeRotation;
    private bool canSleep;
    private bool sweepsWhenFree = true;
    private float angularDamping = DefaultAngularDamping;

    /// <summary>The spin lost per fixed step unless a body asks for more.</summary>
    private const float DefaultAngularDamping = 0.001f;
    private Vector3 pendingVelocity;
    private Vector3 pendingAngularVelocity;
    private Vector3 pendingTorqueImpulse;

    /// <summary>How long a sleeper stays below <see cref="SleepSpeed"/> before it sleeps.</summary>
    private static readonly TimeSpan SleepAfter = TimeSpan.FromSeconds(1);

    /// <summary>Never, for the solver (which wants a finite span).</summary>
    private static readonly TimeSpan NeverSleep = TimeSpan.FromDays(365);

    /// <summary>A sleeper's transform this close (units) to where the body lies has not moved it.</summary>
    private const float SleeperDrift = 1e-4f;

    /// <summary>The same for its turn: how far below 1 the quaternion dot may fall (about a tenth of a degree).</summary>
    private const float SleeperTurn = 1e-6f;

    /// <summary>Units (and radians) per second under which a sleeper counts as at rest.</summary>
    private const float SleepSpeed = 0.5f;

    /// <summary>Units (or radians) per second by which a kinematic body's velocity may differ from the wanted one.</summary>
    private const float VelocityTolerance = 1e-3f;

    /// <summary>The solver's pose last written back; NaN never equals one, so the next step writes.</summary>
    private static readonly Vector3 Unsolved = new(float.NaN);
    private Vector3 solvedPosition = Unsolved;
    private Quaternion solvedRotation;

    public float Mass
    {
        get => mass;
        set { mass = PhysicsGuard.Positive(value, nameof(Mass), this); MassDirty = true; }
    }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; if (Handle is { } h) h.AffectedByGravity = value; Wake(); }
    }

    /// <summary>Share of its spin a free body loses each fixed step, 0 to 1: a ragdoll's limbs settle instead of flailing.</summary>
    public float AngularDamping
    {
        get => angularDamping;
        set
        {
            if (!(value >= 0f && value <= 1f))
                throw new ArgumentOutOfRangeException(nameof(AngularDamping), value, $"{nameof(AngularDamping)} on '{Owner?.Name}' must be between 0 and 1.");
            angularDamping = value;
            if (Handle is { } h) h.Damping = (0f, value);
        }
    }

    /// <summary>
    /// While free, swept along its move each step so it cannot pass through something thin
    /// (continuous collision detection), except in steps it is placed by code at rest. Bodies whose
    /// touches no rule reads may go without.
    /// </summary>
    public bool SweepsWhenFree
    {
        get => sweepsWhenFree;
        set { sweepsWhenFree = value; if (Handle is { } h) Sweep(h); }
    }

    /// <summary>
    /// May fall asleep while free and at rest; anything that moves, pushes or touches it wakes it.
    /// Only for bodies no game rule watches while they lie still (ragdoll limbs): a sleeping pair
    /// raises nothing new. Set back to false, a sleeper wakes, since rules watch it again.
    /// </summary>
    public bool CanSleep
    {
        get => canSleep;
        set
        {
            canSleep = value;
            if (Handle is not { } h) return;
            ApplySleepRule(h);
            if (!value) Wake();
        }
    }

    /// <summary>Asleep in the solver: it stays put and costs nothing until woken (see <see cref="CanSleep"/>).</summary>
    public bool IsSleeping => Handle is { IsActive: false };

    /// <summary>Moved only by its transform; no gravity, no pushes.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            Stir();
            StirJoints();
            if (Handle is not { } h) return;
            h.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            Sweep(h);
            // A kinematic body moves by velocity, which a sleeping one would not apply.
            ApplySleepRule(h);
            Wake();
            Registry?.MarkLayoutChanged();
            if (!value)
            {
                // Freed bodies start at rest from wherever their transform has them.
                h.Velocity = JVector.Zero;
                h.AngularVelocity = JVector.Zero;
                PlaceFromTransform = true;
            }
            MassDirty = true;
        }
    }

    /// <summary>Never rotated by the solver; its transform's rotation still applies.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set { freezeRotation = value; MassDirty = true; }
    }

    /// <summary>Linear velocity, units per second, world space.</summary>
    public Vector3 Velocity
    {
        get => Handle is { } h ? h.Velocity.ToNumerics() : pendingVelocity;
        set
        {
            PhysicsGuard.Finite(value, nameof(Velocity), this);
            if (Handle is { } h) { h.Velocity = value.ToJ(); Wake(); }
            else pendingVelocity = value;
        }
    }

    /// <summary>Angular velocity, radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Handle is { } h ? h.AngularVelocity.ToNumerics() : pendingAngularVelocity;
        set
        {
            PhysicsGuard.Finite(value, nameof(AngularVelocity), this);
            if (Handle is { } h) { h.AngularVelocity = value.ToJ(); Wake(); }
            else pendingAngularVelocity = value;
        }
    }

    /// <summary>Changes the velocity of a free body by <paramref name="impulse"/> / mass at once.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        PhysicsGuard.Finite(impulse, nameof(impulse), this);
        if (isKinematic) return;
        if (Handle is { } h) { h.ApplyImpulse(impulse.ToJ()); Wake(); }
        else pendingVelocity += impulse / mass;
    }

    /// <summary>Changes the angular velocity of a free body by an angular impulse at once.</summary>
    public void AddTorqueImpulse(Vector3 impulse)
    {
        PhysicsGuard.Finite(impulse, nameof(impulse), this);
        if (isKinematic) return;
        if (Handle is { } h) { ApplyTorqueImpulse(h, impulse); Wake(); }
        else pendingTorqueImpulse += impulse;
    }

    /// <summary>
    /// Makes room for <paramref name="count"/> more colliders on this body than it has at its first step, in the
    /// engine and in the solver, so colliders put on it in play (the balloons a runner holds) grow nothing; call it
    /// while the level loads.
    /// </summary>
    public void ReserveColliders(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ExtraColliders = count;
        Registry?.QueueColliderRoom(this);
    }

    /// <summary>The colliders beyond its own the body makes room for at its first step, each time it enters the solver.</summary>
    internal int ExtraColliders { get; private set; }

    // Bookkeeping kept by PhysicsWorld while the body is registered.
    internal PhysicsWorld? Registry { get; set; }
    internal int RegistryIndex { get; set; } = -1;
    internal Jitter2.Dynamics.RigidBody? Handle { get; private set; }
    internal List<Collider> Colliders { get; } = [];

    /// <summary>The joints made in the solver with this body, on either side.</summary>
    internal List<BallSocketJoint> Joints { get; } = [];
    internal bool MassDirty { get; set; } = true;
    internal bool PlaceFromTransform { get; set; }
    internal Vector3 WrittenPosition { get; set; }
    internal Quaternion WrittenRotation { get; set; }
    private Vector3 writtenLocalPosition;
    private Quaternion writtenLocalRotation;
    internal Vector3 StepDisplacement { get; set; }

    /// <summary>
    /// A kinematic body that neither moved nor turned in this step nor the one before: its touches were
    /// last tested where it stands, not along a move (set as the step reads transforms).
    /// </summary>
    internal bool HeldStill => stillSteps >= 2;

    private int stillSteps;
    internal bool WarnedBadTransform { get; set; }

    /// <summary>
    /// A kinematic body with no collider bound and no joint to a free body: nothing in the solver can
    /// meet or pull it, so it rests there, unread and asleep in the solver, until a collider or a free partner comes back
    /// (an animated ragdoll limb whose collider is off). Set as the step reads transforms.
    /// </summary>
    internal bool OutOfReach { get; private set; }

    /// <summary>The step in which the body last came to rest out of reach.</summary>
    private long outOfReachSince;

    /// <summary>
    /// Until the solver has taken this many steps, a body back in reach is woken if it finds itself asleep:
    /// the solver may have decided on its sleep before it came back, and carries that out in its next step.
    /// </summary>
    private long wakeCheckUntil = -1;

    /// <summary>The step in which a joint last tied this body to a free one.</summary>
    internal long JoinedToFreeInStep { get; private set; } = -1;

    /// <summary>Before the step reads transforms: a joint ties this body to a free one in <paramref name="step"/>.</summary>
    internal void TieToFree(long step)
    {
        JoinedToFreeInStep = step;
        Stir();
    }

    /// <summary>The step reads a body resting out of reach again, to see whether it still rests.</summary>
    private void Stir()
    {
        if (OutOfReach && RegistryIndex >= 0) Registry?.SetResting(this, false);
    }

    /// <summary>The body's motion or its place in the solver changed: its joints are looked at again.</summary>
    private void StirJoints()
    {
        foreach (var joint in Joints) joint.Stir();
    }

    protected internal override void OnEnable() => World.Physics().Register(this);

    protected internal override void OnDisable() => Registry?.Unregister(this);

    internal void CreateHandle(Jitter2.World solver)
    {
        var h = solver.CreateRigidBody();
        h.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        h.AffectedByGravity = useGravity;
        // The solver sweeps free bodies only: a kinematic one goes where its transform says, and the
        // engine sweeps it against what the solver does not pair.
        Sweep(h);
        h.Damping = (0f, angularDamping);
        h.DeactivationThreshold = (SleepSpeed, SleepSpeed);
        ApplySleepRule(h);
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (JitterMath.IsFinite(position)) h.Position = position.ToJ();
        if (JitterMath.IsFinite(rotation)) h.Orientation = rotation.ToJ();
        WrittenPosition = position;
        WrittenRotation = rotation;
        RememberLocalPose();
        h.Tag = this;
        Handle = h;
        StirJoints();
        solvedPosition = Unsolved;
        UpdateMass();
        h.Velocity = pendingVelocity.ToJ();
        h.AngularVelocity = pendingAngularVelocity.ToJ();
        if (pendingTorqueImpulse != Vector3.Zero && !isKinematic) ApplyTorqueImpulse(h, pendingTorqueImpulse);
        pendingVelocity = pendingAngularVelocity = pendingTorqueImpulse = Vector3.Zero;
    }

    internal void DropHandle(Jitter2.World solver)
    {
        if (Handle is not { } h) return;
        pendingVelocity = h.Velocity.ToNumerics();
        pendingAngularVelocity = h.AngularVelocity.ToNumerics();
        solver.Remove(h);
        Handle = null;
        StirJoints();
    }

    internal void UpdateMass()
    {
        if (Handle is not { } h) return;
        if (freezeRotation) h.SetMassInertia(JSymmetricMatrix.Zero, 1f / mass, setAsInverse: true);
        else h.SetMassInertia(mass);
        MassDirty = false;
        Wake();
    }

    /// <summary>Before a step: bring the body to its transform (see the type's summary).</summary>
    internal void ReadTransform(float dt, float teleportDistance, long step)
    {
        if (isKinematic && Colliders.Count == 0 && JoinedToFreeInStep != step)
        {
            RestOutOfReach(step);
            return;
        }
        ComeBackIntoReach();
        var h = Handle!;
        if (wakeCheckUntil >= Registry!.SolverSteps && !h.IsActive) Wake();
        StepDisplacement = Vector3.Zero;
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (!JitterMath.IsFinite(position) || !JitterMath.IsFinite(rotation))
        {
            // The solver keeps the last good pose; the content fault is reported once.
            if (!WarnedBadTransform) World.Log.Write($"Physics: '{Owner.Name}' has a non-finite position or rotation; its body stays where it was.");
            WarnedBadTransform = true;
            if (isKinematic) h.Velocity = h.AngularVelocity = JVector.Zero;
            stillSteps = 0;
            return;
        }
        WarnedBadTransform = false;

        if (!isKinematic) stillSteps = 0;
        if (isKinematic)
        {
            var delta = position - h.Position.ToNumerics();
            if (delta.Length() > teleportDistance)
            {
                h.Position = position.ToJ();
                SetVelocity(h, Vector3.Zero);
            }
            else
            {
                SetVelocity(h, delta / dt);
                StepDisplacement = delta;
            }
            var turn = AngularVelocityTowards(h.Orientation.ToNumerics(), rotation, dt, out var turnAtOnce);
            if (Changed(h.AngularVelocity.ToNumerics(), turn)) h.AngularVelocity = turn.ToJ();
            if (turnAtOnce) h.Orientation = rotation.ToJ();
            var still = delta == Vector3.Zero && !turnAtOnce && h.Velocity == JVector.Zero && h.AngularVelocity == JVector.Zero;
            stillSteps = still ? Math.Min(stillSteps + 1, 2) : 0;
            return;
        }

        // A sleeper under a body that settles in its last bits would be woken by every hair's move.
        if (!PlaceFromTransform && !h.IsActive && Vector3.DistanceSquared(position, WrittenPosition) <= SleeperDrift * SleeperDrift
            && Quaternion.Dot(rotation, WrittenRotation) is var dot && MathF.Abs(dot) >= 1f - SleeperTurn)
        {
            Sweep(h);
            return;
        }
        if (!PlaceFromTransform && (position != WrittenPosition || rotation != WrittenRotation)
            && Transform.LocalPosition == writtenLocalPosition && Transform.LocalRotation == writtenLocalRotation)
        {
            // Only an ancestor moved: a free body is not carried along (a ragdoll stays where it fell
            // while the runner it hangs under is shoved), so its transform goes back to the body.
            Sweep(h);
            Transform.Position = WrittenPosition;
            Transform.Rotation = WrittenRotation;
            WrittenPosition = Transform.Position;
            WrittenRotation = Transform.Rotation;
            RememberLocalPose();
            return;
        }
        var place = PlaceFromTransform || position != WrittenPosition;
        var reorient = PlaceFromTransform || rotation != WrittenRotation;
        Sweep(h, (place || reorient) && h.Velocity == JVector.Zero && h.AngularVelocity == JVector.Zero);
        if (place && reorient)
        {
            // Each pose setter moves the body through the broad phase; a runner placed by its
            // track every step paid for that twice. The turn's setter does all the move's does.
            h.Data.Position = position.ToJ();
            h.Orientation = rotation.ToJ();
        }
        else if (place) h.Position = position.ToJ();
        else if (reorient) h.Orientation = rotation.ToJ();
        // Placed by code: whatever the solver makes of it goes back to the transform.
        if (place || reorient)
        {
            solvedPosition = Unsolved;
            Wake();
        }
        PlaceFromTransform = false;
    }

    /// <summary>
    /// Whether the solver sweeps the body this step: only a free one that asks to. A free body placed
    /// by code that has no velocity of its own (a runner on its track) is not swept in the step: a sweep
    /// follows the body's velocity, not a placement, and on a crowded track those runners' sweeps
    /// through the tree were a tenth of the frame. A fast body that sweeps meets it from its own side.
    /// </summary>
    private void Sweep(Jitter2.Dynamics.RigidBody h, bool placedAtRest = false)
    {
        var sweep = sweepsWhenFree && !isKinematic && !placedAtRest;
        if (h.EnableCcd != sweep) h.EnableCcd = sweep;
    }

    /// <summary>Leaves the body at rest where it is, passed over by the step until something brings it back into reach.</summary>
    private void RestOutOfReach(long step)
    {
        Registry?.SetResting(this, true);
        if (OutOfReach) return;
        OutOfReach = true;
        outOfReachSince = step;
        var h = Handle!;
        h.Velocity = h.AngularVelocity = JVector.Zero;
        ApplySleepRule(h);
        StepDisplacement = Vector3.Zero;
        stillSteps = 2;
    }

    /// <summary>Puts a body that rested out of reach where its transform is now, at rest, before anything meets it.</summary>
    internal void ComeBackIntoReach()
    {
        if (!OutOfReach) return;
        OutOfReach = false;
        if (RegistryIndex >= 0) Registry?.SetResting(this, false);
        stillSteps = 0;
        var h = Handle!;
        ApplySleepRule(h);
        // Awake, it may still be put to sleep by the next step, as the solver decided in the last.
        if (h.IsActive) wakeCheckUntil = (Registry?.SolverSteps ?? 0) + 1;
        else Wake();
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (JitterMath.IsFinite(position)) h.Position = position.ToJ();
        if (JitterMath.IsFinite(rotation)) h.Orientation = rotation.ToJ();
    }

    /// <summary>Whether the body's pose in the solver is older than the step before <paramref name="step"/>.</summary>
    internal bool RestedOutOfReachBefore(long step) => OutOfReach && outOfReachSince < step;

    /// <summary>After a step: a free body's pose goes back to its transform.</summary>
    internal void WriteTransform()
    {
        if (isKinematic || Handle is not { } h) return;
        var position = h.Position.ToNumerics();
        var rotation = h.Orientation.ToNumerics();
        // A body the solver left where it was leaves its transform (and the subtree's cached placements) alone.
        if (position == solvedPosition && (freezeRotation || rotation == solvedRotation)) return;
        solvedPosition = position;
        solvedRotation = rotation;
        Transform.Position = position;
        if (!freezeRotation) Transform.Rotation = rotation;
        WrittenPosition = Transform.Position;
        WrittenRotation = Transform.Rotation;
        RememberLocalPose();
    }

    private void RememberLocalPose()
    {
        writtenLocalPosition = Transform.LocalPosition;
        writtenLocalRotation = Transform.LocalRotation;
    }

    /// <summary>Asleep, or kinematic and held still this step: nothing on its side moves in the step.</summary>
    internal static bool IsStill(Jitter2.Dynamics.RigidBody h) =>
        !h.IsActive || h.MotionType == MotionType.Kinematic && h.Tag is RigidBody { HeldStill: true };

    /// <summary>
    /// How far any point of a kinematic body's shapes may travel in a step of <paramref name="dt"/>: its
    /// move plus its turn over the farthest corner of their boxes.
    /// </summary>
    internal float StepReach(float dt)
    {
        var h = Handle!;
        var spin = h.AngularVelocity.Length();
        var radius = 0f;
        if (spin > 0f)
            foreach (var shape in h.Shapes)
            {
                var box = shape.WorldBoundingBox;
                radius = MathF.Max(radius, (box.Center - h.Position).Length() + (box.Max - box.Min).Length() * 0.5f);
            }
        return (h.Velocity.Length() + spin * radius) * dt;
    }

    /// <summary>
    /// Puts a kinematic body where one step along its velocities takes it, as the solver's step would;
    /// its shapes' boxes are left to the tree's update. The pose goes straight into the body's data:
    /// the public setters refresh every shape once per setter, which for an animated ragdoll costs more than the step.
    /// </summary>
    /// <returns>Whether it moved.</returns>
    internal bool MoveByVelocity(float dt)
    {
        var h = Handle!;
        if (h.Velocity == JVector.Zero && h.AngularVelocity == JVector.Zero) return false;
        h.PredictPose(dt, out var position, out var orientation);
        ref var data = ref h.Data;
        data.Position = position;
        data.Orientation = orientation;
        return true;
    }

    /// <summary>Wakes the body (and its island) for the next step.</summary>
    internal void Wake()
    {
        if (Handle is not { IsActive: false } h) return;
        h.SetActivationState(true);
        Registry?.MarkWoken();
    }

    // A body resting out of reach sleeps at once: asleep, it leaves the solver's pass over awake
    // bodies, which on a crowded track were mostly the animated limbs of every runner still running.
    private void ApplySleepRule(Jitter2.Dynamics.RigidBody h) =>
        h.DeactivationTime = OutOfReach ? TimeSpan.Zero : canSleep && !isKinematic ? SleepAfter : NeverSleep;

    private static void SetVelocity(Jitter2.Dynamics.RigidBody h, Vector3 velocity)
    {
        if (Changed(h.Velocity.ToNumerics(), velocity)) h.Velocity = velocity.ToJ();
    }

    /// <summary>
    /// The solver re-indexes a body on every velocity write, and a kinematic body's velocity, worked
    /// out afresh each step, wobbles in its last bits; a drift this small is made up next step anyway.
    /// </summary>
    private static bool Changed(Vector3 current, Vector3 wanted) =>
        Vector3.DistanceSquared(current, wanted) > VelocityTolerance * VelocityTolerance || (wanted == Vector3.Zero && current != Vector3.Zero);

    private static Vector3 AngularVelocityTowards(Quaternion from, Quaternion to, float dt, out bool turnAtOnce)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0) delta = -delta;
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        var sin = axis.Length();
        turnAtOnce = false;
        if (sin < 1e-6f) return Vector3.Zero;
        var angle = 2f * MathF.Atan2(sin, delta.W);
        // A large turn in one step is a placement, not a motion worth pushing others with.
        if (angle > MathF.PI / 2)
        {
            turnAtOnce = true;
            return Vector3.Zero;
        }
        return axis / sin * (angle / dt);
    }

    private static void ApplyTorqueImpulse(Jitter2.Dynamics.RigidBody h, Vector3 impulse)
    {
        var inverseInertia = h.Data.InverseInertiaWorld;
        var j = impulse.ToJ();
        h.AngularVelocity += JVector.Transform(j, inverseInertia);
    }
}
