using System.Numerics;
using Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// The world's physics. Each fixed step it reads transforms into bodies, steps the solver,
/// writes free bodies back, finds the touches the solver does not pair (kinematic bodies
/// against static colliders and each other) and then raises contact-enter and trigger-enter
/// for the pairs that began touching. It also answers ray queries and holds the layer matrix.
/// </summary>
public sealed class PhysicsWorld : IWorldSystem, IFixedStepSystem
{
    /// <summary>A kinematic body moved further than this in one step is placed, not swept.</summary>
    private const float TeleportDistance = 6f;

    /// <summary>Shapes closer than this still touch: a pair enters on contact and leaves only beyond it.</summary>
    internal const float ContactSlop = 0.02f;

    /// <summary>A collider this close (units) to where its shape was built on its body has not moved on it.</summary>
    private const float PositionTolerance = 1e-4f;

    /// <summary>The same for its turn on its body: the length of the quaternion difference (about half the angle in radians).</summary>
    private const float RotationTolerance = 1e-5f;

    private readonly Jitter2.World solver = new();
    private readonly uint[] layerMasks = new uint[32];
    // Room for a crowded track from the start: growing when a crash switches on its limbs is garbage in play.
    private const int ColliderRoom = 1024;
    private readonly List<RigidBody> bodies = new(ColliderRoom / 4);
    // By registry index, whether a body rests out of reach: the step's walks pass it over without
    // reading it. On a crowded track most bodies are animated limbs, and reading each one every
    // step cost more than the runners' own work, more so the more there are.
    private readonly List<bool> resting = new(ColliderRoom / 4);
    private readonly List<Collider> colliders = new(ColliderRoom);
    private readonly List<BallSocketJoint> joints = [];
    // By registry index, whether a joint holds between two bodies neither of which is free, with nothing
    // changed since: it neither pulls nor needs making again, so the step passes it over (an animated
    // runner's limbs) until one of its bodies or its own settings change.
    private readonly List<bool> quietJoints = [];
    private readonly Dictionary<RigidBodyShape, Collider> shapeOwners = new(ColliderRoom, ReferenceEqualityComparer.Instance);
    // Static bodies out of use, shapeless in the solver: a collider let go by its body (a balloon
    // released) takes one instead of making one. Made while the level loads for prepared colliders
    // and given back as static colliders leave, up to a bound.
    public const int SpareStaticRoom = 128;
    private readonly Stack<Jitter2.Dynamics.RigidBody> spareStatics = new(SpareStaticRoom);
    private readonly PairTracker pairs;
    // The solver makes a body's contact lists at its first touches, in play (a ragdoll's limbs landing):
    // each body new to it is given that many pairs with a shapeless anchor in its next step, which the
    // solver drops as empty in the step after, keeping the room, its pooled arbiters and its pair table's size.
    private const int ContactRoom = 4;
    // A static body (the ground) may have a crowd on it at once.
    private const int StaticContactRoom = 16;
    private readonly List<Jitter2.Dynamics.RigidBody> withoutContactRoom = new(ColliderRoom / 4);
    // A static anchor joins no island, so free bodies paired with it stay apart; a static body needs the moving one.
    // A body that moves makes its list of linked bodies at its first touch of another that moves (a runner landing
    // on one floating down), so one of its pairs is with the moving anchor: for that step the bodies new to the
    // solver share the anchor's island, and part again when the solver drops the pairs.
    private readonly Jitter2.Dynamics.RigidBody movingRoomAnchor;
    private readonly Jitter2.Dynamics.RigidBody staticRoomAnchor;
    private readonly ulong roomKeyBase;
    // The solver links a freed body to those joined to it at its first free step, so a crash freeing a runner's
    // limbs in play made those links: a jointed kinematic body at rest is freed for the step that makes its room,
    // without gravity, and put back as it was after it. Joined in the pose it rests in, nothing pulls it meanwhile.
    private readonly List<(Jitter2.Dynamics.RigidBody Body, JVector Position, JQuaternion Orientation, bool Gravity)> freedForRoom = new(ColliderRoom / 4);
    // Steps until the solver has dropped the room-making pairs: it runs them even when nothing is awake.
    private int roomStepsLeft;
    // The solver sizes its lists of new touches by the most it has met in one step, so a crash in play grew
    // them: its first step also sets a crowd of throwaway balls down on a slab far below everything. The solver
    // makes its room for a swept touch once per place in its list of swept bodies, at the first such touch in that
    // place, and a runner's first fast landing in play made it for the place it stood in: every swept ball lands swept.
    private const int RehearsalCrowd = 64;
    private const float RehearsalDepth = -1e4f;
    private readonly List<Jitter2.Dynamics.RigidBody> rehearsal = new(RehearsalCrowd + 1);
    private const int BodyColliderRoom = 4;
    // Bodies that make room for colliders to come at their first step, once their own colliders are bound.
    private readonly List<RigidBody> withoutColliderRoom = [];
    // Put on such a body and taken off again before that step, standing in for the colliders to come; far
    // below the body, so their boxes meet nothing in the tree meanwhile.
    private readonly List<RigidBodyShape> standIns = [];
    // Room for what a query along a crowded track finds, so the first long rays in play do not grow it.
    private readonly List<IDynamicTreeProxy> candidates = new(256);
    private readonly List<RayHit> rayBuffer = [];
    private Vector3 gravity = new(0, -9.81f, 0);
    private int nextPairId;
    // A collider bound or rebound, a body's motion or the layer matrix changed, since the last step: then the
    // solver steps and every kinematic body looks for its touches, still or not.
    private bool layoutChanged = true;
    // A static collider moved since the last step (balloons let go after a run): every kinematic body looks
    // for its touches, but no solver step is owed to it, as a sleeper does not meet a static collider.
    private bool staticMoved;
    private long stepCount;

    /// <summary>The steps the solver itself has taken: it carries out what it decides about sleep in its next one.</summary>
    internal long SolverSteps { get; private set; }

    // The solver wakes a body only within its next step, so until then the body still reads asleep.
    private bool wokenSinceStep;
    private DebugLog? log;

    public PhysicsWorld()
    {
        Array.Fill(layerMasks, uint.MaxValue);
        pairs = new PairTracker(StillTouching);
        // Pair states come from the narrow phase of every step, so only bodies marked for it may
        // sleep (each body sets its own rule), and a pair of sleepers keeps the state it had.
        solver.AllowDeactivation = true;
        // The regular mode's contact order holds within a process but not from one to the next,
        // so a recorded run replayed later took another course wherever bodies pile up.
        solver.SolveMode = Jitter2.SolveMode.Deterministic;
        solver.Gravity = gravity.ToJ();
        var filter = new SolverFilter(this);
        solver.BroadPhaseFilter = filter;
        solver.NarrowPhaseFilter = filter;
        solver.DynamicTree.Filter = MayPair;
        movingRoomAnchor = solver.CreateRigidBody();
        movingRoomAnchor.MotionType = MotionType.Kinematic;
        movingRoomAnchor.Position = new JVector(0, -1e6f, 0);
        staticRoomAnchor = solver.CreateRigidBody();
        staticRoomAnchor.MotionType = MotionType.Static;
        staticRoomAnchor.Position = new JVector(0, -1e6f, 0);
        // Keys no shape has, so these pairs never meet a real one.
        roomKeyBase = Jitter2.World.RequestId(StaticContactRoom).Item1;
        SetUpRehearsal();
    }

    private void SetUpRehearsal()
    {
        var slab = solver.CreateRigidBody();
        slab.AddShape(new BoxShape(RehearsalCrowd * 2f, 1f, 2f));
        slab.MotionType = MotionType.Static;
        slab.Position = new JVector(0, RehearsalDepth, 0);
        rehearsal.Add(slab);
        for (var i = 0; i < RehearsalCrowd; i++)
        {
            var ball = solver.CreateRigidBody();
            ball.AddShape(new SphereShape(0.5f));
            ball.AffectedByGravity = false;
            // Half sunk a little into the slab, half falling onto it within the step, swept: only those are in the
            // solver's list of swept bodies, so each of its places meets a swept touch.
            var sunk = i % 2 == 0;
            ball.EnableCcd = !sunk;
            ball.Position = new JVector(i * 2f - RehearsalCrowd + 1f, RehearsalDepth + (sunk ? 0.9f : 1.05f), 0);
            if (!sunk) ball.Velocity = new JVector(0, -6f, 0);
            rehearsal.Add(ball);
        }
        roomStepsLeft = 2;
    }

    /// <summary>Acceleration of free bodies that use gravity, units per second squared.</summary>
    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            gravity = PhysicsGuard.Finite(value, nameof(Gravity));
            solver.Gravity = value.ToJ();
        }
    }

    public void Attach(World world) => log = world.Log;

    /// <summary>Whether colliders on these two layers meet (touch or trigger). All pairs meet by default.</summary>
    public bool LayersCollide(int layerA, int layerB)
    {
        PhysicsGuard.Layer(layerA, nameof(layerA));
        PhysicsGuard.Layer(layerB, nameof(layerB));
        return Meet(layerA, layerB);
    }

    /// <summary>Lets colliders on these two layers meet or ignore each other; both orders at once.</summary>
    public void SetLayerCollision(int layerA, int layerB, bool collide)
    {
        PhysicsGuard.Layer(layerA, nameof(layerA));
        PhysicsGuard.Layer(layerB, nameof(layerB));
        if (Meet(layerA, layerB) == collide) return;
        if (collide)
        {
            layerMasks[layerA] |= 1u << layerB;
            layerMasks[layerB] |= 1u << layerA;
        }
        else
        {
            layerMasks[layerA] &= ~(1u << layerB);
            layerMasks[layerB] &= ~(1u << layerA);
        }
        // The tree keeps only pairs that may meet; setting its filter again sorts the known ones anew.
        solver.DynamicTree.Filter = MayPair;
        layoutChanged = true;
    }

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>.</summary>
    /// <param name="layerMask">Bit n set: colliders on layer n can be hit.</param>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit, int layerMask = ~0, bool hitTriggers = false)
    {
        var count = Cast(origin, direction, maxDistance, rayBuffer, layerMask, hitTriggers, null);
        hit = count > 0 ? rayBuffer[0] : default;
        rayBuffer.Clear();
        return count > 0;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every hit along the ray, nearest first.</summary>
    /// <returns>The number of hits.</returns>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, List<RayHit> results, int layerMask = ~0, bool hitTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        return Cast(origin, direction, maxDistance, results, layerMask, hitTriggers, null);
    }

    public void FixedStep(float deltaTime)
    {
        for (var i = 0; i < joints.Count; i++)
            if (!quietJoints[i]) joints[i].MarkJoinedToFree(stepCount);
        for (var i = 0; i < bodies.Count; i++)
            if (!resting[i]) bodies[i].ReadTransform(deltaTime, TeleportDistance, stepCount);
        // Index loop: a collider whose pose is bad stays registered but unbound.
        for (var i = 0; i < colliders.Count; i++) Sync(colliders[i]);
        // A resting body's mass waits until it comes back: nothing in the solver meets or pulls it till then.
        for (var i = 0; i < bodies.Count; i++)
            if (!resting[i] && bodies[i].MassDirty) bodies[i].UpdateMass();
        for (var i = 0; i < joints.Count; i++)
        {
            if (quietJoints[i]) continue;
            joints[i].Sync(solver, stepCount);
            quietJoints[i] = joints[i].HoldsOnlyUnfree;
        }

        MakeColliderRoom();
        MakeContactRoom();
        // Its step costs tens of microseconds even with nothing to do (a screen after play), and while
        // no free body is awake it would only carry kinematic bodies along, which is done here instead.
        if (layoutChanged || wokenSinceStep || roomStepsLeft > 0 || !OnlyKinematicMove(deltaTime))
        {
            solver.Step(deltaTime, multiThread: false);
            SolverSteps++;
        }
        else MoveKinematicBodies(deltaTime);
        if (roomStepsLeft > 0) roomStepsLeft--;
        PutBackFreedForRoom();
        // Removed once the solver has also dropped the first room-making pairs: removing them first left garbage for the step after.
        if (roomStepsLeft == 0 && rehearsal.Count > 0)
        {
            foreach (var body in rehearsal) solver.Remove(body);
            rehearsal.Clear();
        }
        wokenSinceStep = false;

        for (var i = 0; i < bodies.Count; i++)
            if (!resting[i]) bodies[i].WriteTransform();
        FindKinematicTouches();
        pairs.EndStep();
        layoutChanged = false;
        staticMoved = false;
        stepCount++;
        pairs.Dispatch();
    }

    /// <summary>Pairs each body new to the solver with the anchor, so its first touches find room.</summary>
    private void MakeContactRoom()
    {
        if (withoutContactRoom.Count == 0) return;
        foreach (var body in withoutContactRoom)
        {
            if (body.MotionType == MotionType.Kinematic && body.Constraints.Count > 0 && body.Velocity == JVector.Zero && body.AngularVelocity == JVector.Zero)
            {
                freedForRoom.Add((body, body.Position, body.Orientation, body.AffectedByGravity));
                body.AffectedByGravity = false;
                body.MotionType = MotionType.Dynamic;
            }
            var isStatic = body.MotionType == MotionType.Static;
            var room = isStatic ? StaticContactRoom : ContactRoom;
            for (var i = 0; i < room; i++)
                solver.GetOrCreateArbiter(roomKeyBase + (ulong)i, body.RigidBodyId, isStatic || i == 0 ? movingRoomAnchor : staticRoomAnchor, body, out _);
        }
        withoutContactRoom.Clear();
        // One step adds them, the next drops them.
        roomStepsLeft = 2;
    }

    private void PutBackFreedForRoom()
    {
        if (freedForRoom.Count == 0) return;
        foreach (var (body, position, orientation, gravity) in freedForRoom)
        {
            body.MotionType = MotionType.Kinematic;
            body.AffectedByGravity = gravity;
            body.Position = position;
            body.Orientation = orientation;
            body.Velocity = body.AngularVelocity = JVector.Zero;
            foreach (var constraint in body.Constraints) constraint.ResetWarmStart();
        }
        freedForRoom.Clear();
    }

    /// <summary>
    /// Every free body asleep, and no moving kinematic body within reach of one this step: the solver's
    /// step would move the kinematic bodies along their velocities and nothing else.
    /// </summary>
    private bool OnlyKinematicMove(float deltaTime)
    {
        var reach = 0f;
        var sleepers = false;
        for (var i = 0; i < bodies.Count; i++)
        {
            if (resting[i]) continue;
            var body = bodies[i];
            if (body.Handle is not { } h) continue;
            if (!body.IsKinematic)
            {
                if (h.IsActive) return false;
                sleepers = true;
            }
            else if (!body.HeldStill) reach = MathF.Max(reach, body.StepReach(deltaTime));
        }
        return !sleepers || reach == 0f || !MovingKinematicNearSleeper(reach);
    }

    /// <summary>
    /// Whether a kinematic body that moves this step lies within <paramref name="reach"/> of a sleeping
    /// body's box as the tree keeps it (enlarged), on a layer that meets it: the solver's step would
    /// then pair them and wake the sleeper.
    /// </summary>
    private bool MovingKinematicNearSleeper(float reach)
    {
        var nodes = solver.DynamicTree.Nodes;
        var margin = new JVector(reach);
        var near = false;
        for (var i = 0; i < bodies.Count && !near; i++)
        {
            if (resting[i]) continue;
            var body = bodies[i];
            if (body.IsKinematic || body.Handle is not { } h) continue;
            foreach (var shape in h.Shapes)
            {
                var node = ((IDynamicTreeProxy)shape).NodePtr;
                if (node < 0 || !shapeOwners.TryGetValue(shape, out var sleeper)) continue;
                var box = nodes[node].ExpandedBox.AsJBoundingBox();
                box = new JBoundingBox(box.Min - margin, box.Max + margin);
                candidates.Clear();
                solver.DynamicTree.Query(candidates, in box);
                foreach (var proxy in candidates)
                    if (proxy is RigidBodyShape other && other.RigidBody.MotionType == MotionType.Kinematic
                        && !RigidBody.IsStill(other.RigidBody) && shapeOwners.TryGetValue(other, out var mover) && Meet(sleeper.Layer, mover.Layer))
                    {
                        near = true;
                        break;
                    }
                if (near) break;
            }
        }
        candidates.Clear();
        return near;
    }

    /// <summary>
    /// What the solver's step does to kinematic bodies, by its own integration and its own update of the
    /// tree, so poses and boxes match a stepped run bit for bit.
    /// </summary>
    private void MoveKinematicBodies(float deltaTime)
    {
        var moved = false;
        for (var i = 0; i < bodies.Count; i++)
            if (!resting[i] && bodies[i] is { IsKinematic: true, Handle: not null, HeldStill: false } body) moved |= body.MoveByVelocity(deltaTime);
        // Its pass over every box costs microseconds even when nothing moved (a start screen).
        if (moved) solver.DynamicTree.Update(multiThread: false, deltaTime);
    }

    /// <summary>Ray query with an object tree to ignore, shared by the public queries and ray sensors.</summary>
    internal int Cast(Vector3 origin, Vector3 direction, float maxDistance, List<RayHit> results, int layerMask, bool hitTriggers, SceneObject? ignoreTree)
    {
        PhysicsGuard.Finite(origin, nameof(origin));
        PhysicsGuard.Direction(direction, nameof(direction));
        PhysicsGuard.Positive(maxDistance, nameof(maxDistance));
        results.Clear();
        var dir = Vector3.Normalize(direction);
        var o = origin.ToJ();
        var d = dir.ToJ();
        var end = origin + dir * maxDistance;
        var box = new JBoundingBox(Vector3.Min(origin, end).ToJ(), Vector3.Max(origin, end).ToJ());
        candidates.Clear();
        solver.DynamicTree.Query(candidates, in box);
        foreach (var proxy in candidates)
        {
            if (proxy is not RigidBodyShape shape || !shapeOwners.TryGetValue(shape, out var collider)) continue;
            if (collider.IsTrigger && !hitTriggers) continue;
            if ((layerMask & (1 << collider.Layer)) == 0) continue;
            if (ignoreTree is not null && IsInTree(collider.Owner, ignoreTree)) continue;
            if (!shape.RayCast(in o, in d, out var normal, out var lambda) || lambda > maxDistance) continue;
            results.Add(new RayHit(collider, origin + dir * lambda, normal.ToNumerics(), lambda));
        }
        candidates.Clear();
        results.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return results.Count;
    }

    internal void Register(RigidBody body)
    {
        body.Registry = this;
        body.RegistryIndex = bodies.Count;
        bodies.Add(body);
        resting.Add(false);
        // Room for a few colliders, made now: a ragdoll's limbs switched on in play would grow each one's list.
        body.Colliders.EnsureCapacity(BodyColliderRoom);
        body.CreateHandle(solver);
        withoutContactRoom.Add(body.Handle!);
        if (body.ExtraColliders > 0) withoutColliderRoom.Add(body);
    }

    internal void QueueColliderRoom(RigidBody body)
    {
        if (body.Handle is not null && !withoutColliderRoom.Contains(body)) withoutColliderRoom.Add(body);
    }

    /// <summary>Grows the engine's and the solver's lists of each body that asked, by its colliders to come, leaving it as it was.</summary>
    private void MakeColliderRoom()
    {
        if (withoutColliderRoom.Count == 0) return;
        foreach (var body in withoutColliderRoom)
        {
            if (body.Handle is not { } handle) continue;
            var room = body.ExtraColliders;
            body.Colliders.EnsureCapacity(body.Colliders.Count + room);
            while (standIns.Count < room) standIns.Add(new TransformedShape(new SphereShape(0.1f), new JVector(0, RehearsalDepth, 0), JMatrix.Identity));
            for (var i = 0; i < room; i++) handle.AddShape(standIns[i], MassInertiaUpdateMode.Preserve);
            for (var i = 0; i < room; i++) handle.RemoveShape(standIns[i], MassInertiaUpdateMode.Preserve);
        }
        withoutColliderRoom.Clear();
    }

    internal void Unregister(RigidBody body)
    {
        if (body.RegistryIndex < 0) return;
        // Its colliders look for their body again before the next step.
        for (var i = body.Colliders.Count - 1; i >= 0; i--) Detach(body.Colliders[i]);
        if (withoutContactRoom.Count > 0 && body.Handle is { } handle) withoutContactRoom.Remove(handle);
        if (withoutColliderRoom.Count > 0) withoutColliderRoom.Remove(body);
        body.DropHandle(solver);
        var index = body.RegistryIndex;
        RemoveAt(bodies, index, static (b, i) => b.RegistryIndex = i);
        resting[index] = resting[^1];
        resting.RemoveAt(resting.Count - 1);
        body.RegistryIndex = -1;
        body.Registry = null;
    }

    internal void Register(Collider collider)
    {
        collider.Registry = this;
        // A fresh id each time, so a collider enabled again inside something enters it again.
        collider.PairId = ++nextPairId;
        collider.RegistryIndex = colliders.Count;
        colliders.Add(collider);
        Bind(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (collider.RegistryIndex < 0) return;
        Detach(collider);
        RemoveAt(colliders, collider.RegistryIndex, static (c, i) => c.RegistryIndex = i);
        collider.RegistryIndex = -1;
        collider.Registry = null;
    }

    internal void Register(BallSocketJoint joint)
    {
        joint.Registry = this;
        joint.RegistryIndex = joints.Count;
        joints.Add(joint);
        quietJoints.Add(false);
    }

    internal void Unregister(BallSocketJoint joint)
    {
        joint.Release(solver);
        var index = joint.RegistryIndex;
        if (index < 0) return;
        // In order: joints are made in the solver in their registry order, which its solve order follows.
        joints.RemoveAt(index);
        quietJoints.RemoveAt(index);
        for (var i = index; i < joints.Count; i++) joints[i].RegistryIndex = i;
        joint.RegistryIndex = -1;
        joint.Registry = null;
    }

    /// <summary>A joint's bodies or settings changed: the step looks at it again.</summary>
    internal void Stir(BallSocketJoint joint)
    {
        if (joint.RegistryIndex >= 0) quietJoints[joint.RegistryIndex] = false;
    }

    /// <summary>Whether the step passes the body over (it rests out of reach) or reads it again.</summary>
    internal void SetResting(RigidBody body, bool value) => resting[body.RegistryIndex] = value;

    /// <summary>A body changed how it takes part (its motion): every kinematic body looks for its touches next step.</summary>
    internal void MarkLayoutChanged() => layoutChanged = true;

    /// <summary>A sleeper was woken: the next step runs even if everything still reads at rest.</summary>
    internal void MarkWoken() => wokenSinceStep = true;

    internal bool Meet(int layerA, int layerB) => (layerMasks[layerA] & (1u << layerB)) != 0;

    internal bool TryGetCollider(RigidBodyShape shape, out Collider collider) => shapeOwners.TryGetValue(shape, out collider!);

    internal void Touch(Collider a, Collider b, Vector3 point, Vector3 normal) => pairs.Touch(a, b, point, normal);

    /// <summary>
    /// Whether anyone hears of this pair: an enabled contact or trigger handler on either side. A pair
    /// nobody hears (a ragdoll's limb on the road) raises nothing, so it is neither tested nor tracked.
    /// </summary>
    internal static bool Heard(Collider a, Collider b) => HasListener(a) || HasListener(b);

    private static bool HasListener(Collider collider) =>
        HasListener(collider.Owner) || collider.BoundBody is { } body && body.Owner != collider.Owner && HasListener(body.Owner);

    private static bool HasListener(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IContactHandler or ITriggerHandler && components[i].IsActiveAndEnabled) return true;
        return false;
    }

    private bool StillTouching(Collider a, Collider b)
    {
        if (a.Shape is not { } sa || b.Shape is not { } sb || a.RegistryIndex < 0 || b.RegistryIndex < 0) return false;
        if (a.BoundBody is not null && a.BoundBody == b.BoundBody || !Meet(a.Layer, b.Layer)) return false;
        var ba = sa.RigidBody;
        var bb = sb.RigidBody;
        // Nothing has moved on either side since they last touched.
        if (!layoutChanged && IsStill(ba) && IsStill(bb) && a.MovedInStep != stepCount && b.MovedInStep != stepCount) return true;
        return NarrowPhase.Collision(sa, sb, ba.Orientation, bb.Orientation, ba.Position, bb.Position,
            out _, out _, out _, out var penetration) && penetration > -ContactSlop;
    }

    private static bool IsStill(Jitter2.Dynamics.RigidBody h) => h.MotionType == MotionType.Static || RigidBody.IsStill(h);

    private void Sync(Collider collider)
    {
        var body = collider.Body;
        // A new layer rebinds too, so the tree sorts the collider's pairs by it.
        if (body != collider.BoundBody || collider.ShapeDirty || collider.Shape is null || collider.Layer != collider.BoundLayer)
        {
            Rebind(collider);
            return;
        }
        Placement(collider, body, out var position, out var rotation);
        var scale = collider.Transform.LossyScale;
        if (body is null)
        {
            // A static collider's pose is read straight from its transform, so equal means unmoved.
            if (scale != collider.SyncedScale || collider.StaticBody is not { } staticBody) Rebind(collider);
            else if (position == collider.SyncedPosition && rotation == collider.SyncedRotation) return;
            else if (IsFinitePose(collider, position, rotation))
            {
                staticMoved = true;
                collider.MovedInStep = stepCount;
                staticBody.Position = position.ToJ();
                staticBody.Orientation = rotation.ToJ();
                collider.SyncedPosition = position;
                collider.SyncedRotation = rotation;
            }
            else Rebind(collider);
            return;
        }
        // Against its body the pose is worked out afresh each step and wobbles in the last bits;
        // only a real move (or rescale) earns a new shape.
        if (scale == collider.SyncedScale && SamePlace(position, collider.SyncedPosition) && SameRotation(rotation, collider.SyncedRotation)) return;
        // A shape that only moves or grows on its body (a balloon bobbing on a runner, or blown up) is moved
        // and resized in place, keeping its contacts: a new shape every step would be garbage every frame.
        if (collider.Shape is TransformedShape placed && IsFinitePose(collider, position, rotation)
            && (scale == collider.SyncedScale || collider.RefitTo(scale)))
        {
            placed.Translation = position.ToJ();
            placed.Transformation = JMatrix.CreateFromQuaternion(rotation.ToJ());
            body!.MassDirty = true;
            layoutChanged = true;
            collider.SyncedPosition = position;
            collider.SyncedRotation = rotation;
            collider.SyncedScale = scale;
            return;
        }
        Rebind(collider);
    }

    private void Rebind(Collider collider)
    {
        Detach(collider);
        Bind(collider);
    }

    private static bool SamePlace(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) <= PositionTolerance * PositionTolerance;

    private static bool SameRotation(Quaternion a, Quaternion b)
    {
        // q and -q are the same turn.
        var dot = Quaternion.Dot(a, b);
        var d = dot < 0 ? a + b : a - b;
        return d.LengthSquared() <= RotationTolerance * RotationTolerance;
    }

    /// <summary>Where the collider's volume sits: in the world when static, else relative to its body.</summary>
    private static void Placement(Collider collider, RigidBody? body, out Vector3 position, out Quaternion rotation)
    {
        var t = collider.Transform;
        position = t.TransformPoint(collider.Center);
        rotation = t.Rotation;
        if (body is null) return;
        var inverse = Quaternion.Conjugate(body.Transform.Rotation);
        position = Vector3.Transform(position - body.Transform.Position, inverse);
        rotation = Quaternion.Normalize(inverse * rotation);
    }

    private void Bind(Collider collider)
    {
        layoutChanged = true;
        var body = collider.Body;
        Placement(collider, body, out var position, out var rotation);
        var scale = collider.Transform.LossyScale;
        if (!IsFinitePose(collider, position, rotation) || body is { Handle: null }) return;

        collider.BoundLayer = collider.Layer;
        if (body is null)
        {
            var shape = collider.ShapeAt(scale);
            // Owners are known before a shape enters the tree, whose pair filter looks them up.
            shapeOwners[shape] = collider;
            var staticBody = spareStatics.TryPop(out var spare) ? spare : MakeStatic();
            staticBody.AddShape(shape, MassInertiaUpdateMode.Preserve);
            staticBody.Position = position.ToJ();
            staticBody.Orientation = rotation.ToJ();
            collider.StaticBody = staticBody;
            collider.Shape = shape;
        }
        else
        {
            body.ComeBackIntoReach();
            var placed = collider.PlacedAt(scale, position, rotation);
            shapeOwners[placed] = collider;
            body.Handle!.AddShape(placed, MassInertiaUpdateMode.Preserve);
            body.Colliders.Add(collider);
            body.MassDirty = true;
            collider.Shape = placed;
        }
        collider.BoundBody = body;
        collider.ShapeDirty = false;
        collider.SyncedPosition = position;
        collider.SyncedRotation = rotation;
        collider.SyncedScale = scale;
    }

    /// <summary>
    /// Makes up to <paramref name="count"/> spare static bodies ahead, while a level loads, for colliders
    /// that may stand alone in play or belong to objects built later; no more than
    /// <see cref="SpareStaticRoom"/> are ever kept.
    /// </summary>
    public void ReserveStatics(int count)
    {
        for (var i = 0; i < count && spareStatics.Count < SpareStaticRoom; i++) spareStatics.Push(MakeStatic());
    }

    private Jitter2.Dynamics.RigidBody MakeStatic()
    {
        var body = solver.CreateRigidBody();
        body.MotionType = MotionType.Static;
        withoutContactRoom.Add(body);
        return body;
    }

    private void Detach(Collider collider)
    {
        if (collider.Shape is not { } shape) return;
        shapeOwners.Remove(shape);
        if (collider.StaticBody is { } staticBody)
        {
            if (spareStatics.Count < SpareStaticRoom)
            {
                staticBody.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
                spareStatics.Push(staticBody);
            }
            else
            {
                if (withoutContactRoom.Count > 0) withoutContactRoom.Remove(staticBody);
                solver.Remove(staticBody);
            }
        }
        else if (collider.BoundBody is { } body)
        {
            body.Handle?.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            body.Colliders.Remove(collider);
            body.MassDirty = true;
        }
        collider.StaticBody = null;
        collider.Shape = null;
        collider.BoundBody = null;
    }

    private bool IsFinitePose(Collider collider, Vector3 position, Quaternion rotation)
    {
        if (JitterMath.IsFinite(position) && JitterMath.IsFinite(rotation))
        {
            collider.WarnedBadPose = false;
            return true;
        }
        // A body with a bad transform has said so already for its colliders.
        if (!collider.WarnedBadPose && collider.Body is not { WarnedBadTransform: true })
            log?.Write($"Physics: '{collider.Owner.Name}' has a non-finite position or rotation; its {collider.GetType().Name} takes no part.");
        collider.WarnedBadPose = true;
        return false;
    }

    /// <summary>
    /// The solver never pairs two bodies of which neither is dynamic, so kinematic bodies are
    /// tested here against static and kinematic colliders, along the path of their last move.
    /// </summary>
    private void FindKinematicTouches()
    {
        uint? heardLayers = null;
        for (var i = 0; i < bodies.Count; i++)
        {
            if (resting[i]) continue;
            var body = bodies[i];
            if (!body.IsKinematic || body.Handle is not { } handle) continue;
            // Its touches stand as they were: what it met last step it still meets, and nothing new came near.
            if (!layoutChanged && !staticMoved && body.HeldStill) continue;
            var sweep = body.StepDisplacement;
            foreach (var collider in body.Colliders)
            {
                // Nobody could hear what it touches (an animated limb that meets only the road): no query.
                // A collider heard itself (a vehicle's) needs no walk over every collider for the layers heard.
                var heardItself = HasListener(collider);
                if (!heardItself)
                {
                    heardLayers ??= HeardLayers();
                    if ((layerMasks[collider.Layer] & heardLayers.Value) == 0) continue;
                }
                var shape = collider.Shape!;
                var box = Swept(shape.WorldBoundingBox, sweep);
                candidates.Clear();
                solver.DynamicTree.Query(candidates, in box);
                foreach (var proxy in candidates)
                {
                    if (proxy is not RigidBodyShape otherShape || !shapeOwners.TryGetValue(otherShape, out var other)) continue;
                    var otherHandle = otherShape.RigidBody;
                    if (otherHandle.MotionType == MotionType.Dynamic || other.BoundBody == body) continue;
                    // A kinematic pair is tested once: from the side with the lower id, unless that side is held still.
                    if (otherHandle.MotionType == MotionType.Kinematic && other.PairId < collider.PairId
                        && (layoutChanged || staticMoved || !RigidBody.IsStill(otherHandle))) continue;
                    if (!Meet(collider.Layer, other.Layer)) continue;
                    if (!heardItself && !HasListener(other)) continue;
                    var otherSweep = other.BoundBody?.StepDisplacement ?? Vector3.Zero;
                    // The tree's boxes are enlarged; shapes whose paths' boxes do not meet cannot touch, and the narrow phase is dear.
                    if (!Overlap(box, Swept(otherShape.WorldBoundingBox, otherSweep))) continue;
                    // A pair that goes on touching raises nothing, so needs no contact point: a plain overlap test
                    // will do, far cheaper than working out how deep one shape is in the other (a vehicle in its lane box).
                    if (pairs.WereTouching(collider, other)
                        && (InsideStandingBox(shape, handle, otherShape, otherHandle) || Overlapping(shape, handle, otherShape, otherHandle)))
                        pairs.Touch(collider, other, Vector3.Zero, Vector3.Zero);
                    else if (Touching(shape, handle, sweep, otherShape, otherHandle, otherSweep, out var point, out var normal))
                        pairs.Touch(collider, other, point, normal);
                }
            }
        }
        candidates.Clear();
    }

    /// <summary>A shape's box now, stretched back over its last move.</summary>
    private static JBoundingBox Swept(JBoundingBox box, Vector3 sweep)
    {
        var back = sweep.ToJ();
        return new JBoundingBox(JVector.Min(box.Min, box.Min - back), JVector.Max(box.Max, box.Max - back));
    }

    private static bool Overlap(in JBoundingBox a, in JBoundingBox b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y && a.Min.Z <= b.Max.Z && b.Min.Z <= a.Max.Z;

    /// <summary>The layers of the colliders the solver does not pair (static or kinematic) that someone listens to.</summary>
    private uint HeardLayers()
    {
        var layers = 0u;
        foreach (var collider in colliders)
            if (collider.Shape is { } shape && shape.RigidBody.MotionType != MotionType.Dynamic && HasListener(collider))
                layers |= 1u << collider.Layer;
        return layers;
    }

    /// <summary>
    /// Whether the box round a shape lies wholly inside a box collider standing alone (a lane's): the two
    /// overlap for certain then, found by a few dot products instead of the solver's overlap test.
    /// </summary>
    private static bool InsideStandingBox(RigidBodyShape a, Jitter2.Dynamics.RigidBody bodyA, RigidBodyShape b, Jitter2.Dynamics.RigidBody bodyB)
    {
        // A standing collider's shape is its body's only one, centred on it.
        if (b is not BoxShape box || bodyB.MotionType != MotionType.Static) return false;
        var orientation = bodyA.Orientation;
        var position = bodyA.Position;
        a.CalculateBoundingBox(in orientation, in position, out var around);
        var min = around.Min.ToNumerics();
        var max = around.Max.ToNumerics();
        var offset = (min + max) * 0.5f - bodyB.Position.ToNumerics();
        var reach = (max - min) * 0.5f;
        // Rows: the standing box's axes in the world.
        var axes = Matrix4x4.CreateFromQuaternion(bodyB.Orientation.ToNumerics());
        var half = box.Size.ToNumerics() * 0.5f;
        return WithinAlong(new Vector3(axes.M11, axes.M12, axes.M13), offset, reach, half.X)
            && WithinAlong(new Vector3(axes.M21, axes.M22, axes.M23), offset, reach, half.Y)
            && WithinAlong(new Vector3(axes.M31, axes.M32, axes.M33), offset, reach, half.Z);
    }

    // How far a box (centre offset, half extents) reaches along one of a box's axes, kept a hair short of
    // its face so rounding never calls a box inside that only touches it.
    private static bool WithinAlong(Vector3 axis, Vector3 offset, Vector3 reach, float half) =>
        MathF.Abs(Vector3.Dot(axis, offset)) + Vector3.Dot(Vector3.Abs(axis), reach) < half * 0.9999f;

    private static bool Overlapping(RigidBodyShape a, Jitter2.Dynamics.RigidBody bodyA, RigidBodyShape b, Jitter2.Dynamics.RigidBody bodyB)
    {
        var oa = bodyA.Orientation;
        var ob = bodyB.Orientation;
        var pa = bodyA.Position;
        var pb = bodyB.Position;
        return NarrowPhase.Overlap(a, b, in oa, in ob, in pa, in pb);
    }

    private static bool Touching(RigidBodyShape a, Jitter2.Dynamics.RigidBody bodyA, Vector3 sweepA,
        RigidBodyShape b, Jitter2.Dynamics.RigidBody bodyB, Vector3 sweepB, out Vector3 point, out Vector3 normal)
    {
        var oa = bodyA.Orientation;
        var ob = bodyB.Orientation;
        var pa = bodyA.Position;
        var pb = bodyB.Position;
        if (NarrowPhase.Collision(a, b, in oa, in ob, in pa, in pb, out _, out var onB, out var n, out var penetration) && penetration >= 0)
        {
            point = onB.ToNumerics();
            normal = n.ToNumerics();
            return true;
        }
        point = normal = Vector3.Zero;
        if (sweepA == Vector3.Zero && sweepB == Vector3.Zero) return false;
        // Fast moves: the shapes may have passed each other within the step.
        var startA = pa - sweepA.ToJ();
        var startB = pb - sweepB.ToJ();
        var va = sweepA.ToJ();
        var vb = sweepB.ToJ();
        if (!NarrowPhase.Sweep(a, b, in oa, in ob, in startA, in startB, in va, in vb, out _, out var hitB, out var sn, out var lambda) || lambda > 1f)
            return false;
        point = hitB.ToNumerics();
        normal = sn.ToNumerics();
        return true;
    }

    /// <summary>
    /// The tree's own pair filter. The solver never pairs two bodies of which neither is free, and
    /// the engine finds those touches with its own queries, so the tree need not track such pairs:
    /// an animated limb overlapping the road and its neighbours would otherwise churn them every step.
    /// Nor pairs whose layers never meet: every limb of a runner sits inside the runner's own body,
    /// and each such pair would be looked at and dropped every step. The solver asks again when a
    /// body's motion type changes, so a freed body meets what it lies on; a collider that changes
    /// layer is rebound, and a change to the layer matrix sets the filter again.
    /// </summary>
    private bool MayPair(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (!Jitter2.World.DefaultDynamicTreeFilter(a, b)) return false;
        if (a is not RigidBodyShape sa || b is not RigidBodyShape sb) return true;
        if (sa.RigidBody.MotionType != MotionType.Dynamic && sb.RigidBody.MotionType != MotionType.Dynamic) return false;
        return !shapeOwners.TryGetValue(sa, out var ca) || !shapeOwners.TryGetValue(sb, out var cb) || Meet(ca.Layer, cb.Layer);
    }

    private static bool IsInTree(SceneObject obj, SceneObject root)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o == root) return true;
        return false;
    }

    private static void RemoveAt<T>(List<T> list, int index, Action<T, int> setIndex)
    {
        var last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }
        list.RemoveAt(last);
    }
}
