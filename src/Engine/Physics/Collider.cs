using System.Numerics;
using Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// A collision volume on its object, placed by the object's transform and scaled by its world
/// scale, offset by <see cref="Center"/>. It belongs to the nearest enabled <see cref="RigidBody"/>
/// on its object or its ancestors; without one it is static and follows its transform.
/// A trigger reports overlaps and never pushes anything. Its layer is its object's layer.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 center;
    private bool isTrigger;

    /// <summary>Offset of the volume from the object's origin, in its local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = PhysicsGuard.Finite(value, nameof(Center), this); ShapeDirty = true; }
    }

    /// <summary>Reports overlaps instead of touching.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set => isTrigger = value;
    }

    /// <summary>The nearest enabled rigid body on this object or its ancestors; null means static.</summary>
    public RigidBody? Body
    {
        get
        {
            // Index loops: this runs for every collider every step and must not allocate.
            for (var o = Owner; o is not null; o = o.Parent)
            {
                var components = o.Components;
                for (var i = 0; i < components.Count; i++)
                    if (components[i] is RigidBody { IsActiveAndEnabled: true } body) return body;
            }
            return null;
        }
    }

    /// <summary>The physics layer, that of its object.</summary>
    public int Layer => Owner.Layer;

    // Bookkeeping kept by PhysicsWorld while the collider is registered.
    internal PhysicsWorld? Registry { get; set; }
    internal int RegistryIndex { get; set; } = -1;
    internal int PairId { get; set; }
    internal RigidBody? BoundBody { get; set; }
    internal Jitter2.Dynamics.RigidBody? StaticBody { get; set; }
    internal RigidBodyShape? Shape { get; set; }
    internal bool ShapeDirty { get; set; } = true;
    internal Vector3 SyncedPosition { get; set; }
    internal Quaternion SyncedRotation { get; set; }
    internal Vector3 SyncedScale { get; set; }
    internal int BoundLayer { get; set; }
    internal bool WarnedBadPose { get; set; }

    // The solver shapes made for it, kept while its size stands: enabled again (a crashed runner's
    // limbs, a pooled balloon taken again) it is bound with them, building nothing.
    private RigidBodyShape? madeShape;
    private TransformedShape? madePlaced;
    private Vector3 madeScale;

    /// <summary>The physics step in which this static collider last moved.</summary>
    internal long MovedInStep { get; set; } = -1;

    /// <summary>The solver shape for this collider at a world scale, centred on the origin.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 worldScale);

    /// <summary>Gives an existing solver shape of this collider the size it has at a world scale.</summary>
    internal abstract void Refit(RigidBodyShape shape, Vector3 worldScale);

    /// <summary>
    /// Gives the shapes made before a new world scale in place (a balloon growing on its runner), so a rescale
    /// makes nothing; false when there are none to keep or the size itself changed.
    /// </summary>
    internal bool RefitTo(Vector3 worldScale)
    {
        if (madeShape is null || madePlaced is null || ShapeDirty) return false;
        ShapeAt(worldScale);
        return true;
    }

    /// <summary>Its shape at a world scale, centred on the origin: the one made before while still right.</summary>
    internal RigidBodyShape ShapeAt(Vector3 worldScale)
    {
        if (madeShape is null || ShapeDirty)
        {
            madeShape = CreateShape(worldScale);
            madePlaced = null;
            madeScale = worldScale;
            ShapeDirty = false;
        }
        // Only a new world scale (a pooled balloon taken at another size): the same shapes, resized.
        else if (worldScale != madeScale)
        {
            Refit(madeShape, worldScale);
            madeScale = worldScale;
        }
        return madeShape;
    }

    /// <summary>Its shape at a world scale placed on its body, reusing the one made before while still right.</summary>
    internal TransformedShape PlacedAt(Vector3 worldScale, Vector3 position, Quaternion rotation)
    {
        var shape = ShapeAt(worldScale);
        var orientation = JMatrix.CreateFromQuaternion(rotation.ToJ());
        if (madePlaced is null) madePlaced = new TransformedShape(shape, position.ToJ(), orientation);
        else
        {
            madePlaced.Translation = position.ToJ();
            madePlaced.Transformation = orientation;
        }
        return madePlaced;
    }

    /// <summary>One switched off at load or in a pooled copy makes its shapes (and a static body) now, so switching it on in play builds none.</summary>
    protected internal override void OnPrepare()
    {
        MakeShapes();
        // Without a body now it may well stand alone in play, needing a static body of its own.
        if (Body is null) World.Physics().ReserveStatics(1);
    }

    /// <summary>The same for one made switched off (a runner's limbs, off until it falls).</summary>
    protected internal override void OnCreate()
    {
        if (!Enabled) MakeShapes();
    }

    // Placed or not is known only at binding; both are made, the placed one wrapping the other.
    private void MakeShapes() => PlacedAt(Transform.LossyScale, Vector3.Zero, Quaternion.Identity);

    protected internal sealed override void OnEnable() => World.Physics().Register(this);

    protected internal sealed override void OnDisable() => Registry?.Unregister(this);

    /// <summary>Setters of derived shapes call this so the solver shape is rebuilt before the next step.</summary>
    protected void MarkShapeDirty() => ShapeDirty = true;

    /// <summary>Absolute scale with a floor, so a flattened object still gives the solver a valid shape.</summary>
    internal static Vector3 SafeScale(Vector3 scale) =>
        Vector3.Max(Vector3.Abs(scale), new Vector3(1e-4f));
}
