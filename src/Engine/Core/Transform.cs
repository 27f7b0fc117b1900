using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Placement of a scene object: local position, rotation and scale relative to its parent,
/// and the world placement derived from them. World axes: +X right, +Y up, +Z forward.
/// </summary>
public sealed class Transform
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    // The world matrix without its last column, which is always 0, 0, 0, 1: a level holds
    // a thousand transforms, and the column was a tenth of each.
    private Vector3 worldX = Vector3.UnitX;
    private Vector3 worldY = Vector3.UnitY;
    private Vector3 worldZ = Vector3.UnitZ;
    private Vector3 worldTranslation;
    private Quaternion worldRotation = Quaternion.Identity;
    private bool dirty = true;
    // Set when a child works out its placement; until then every child is still dirty, so marking
    // this one need not visit them (a runner's head holds dozens of parts nothing reads in a step).
    private bool childMayBeClean;

    internal Transform(SceneObject owner) => Owner = owner;

    /// <summary>The object this transform places.</summary>
    public SceneObject Owner { get; }

    /// <summary>Transform of the parent object, or null for a root.</summary>
    public Transform? Parent => Owner.Parent?.Transform;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Changed(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); Changed(); }
    }

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => LocalRotation = Rotations.FromEuler(value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Changed(); }
    }

    /// <summary>Matrix from local space to world space (row vectors: v * M).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return new Matrix4x4(worldX.X, worldX.Y, worldX.Z, 0f, worldY.X, worldY.Y, worldY.Z, 0f,
                worldZ.X, worldZ.Y, worldZ.Z, 0f, worldTranslation.X, worldTranslation.Y, worldTranslation.Z, 1f);
        }
    }

    public Vector3 Position
    {
        get { Refresh(); return worldTranslation; }
        set => LocalPosition = Parent is { } p ? p.InverseTransformPoint(value) : value;
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        set => LocalRotation = Parent is { } p ? Quaternion.Inverse(p.Rotation) * value : value;
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    /// <summary>World scale, ignoring any shear from rotated, unevenly scaled parents.</summary>
    public Vector3 LossyScale => Parent is { } p ? p.LossyScale * localScale : localScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) =>
        Matrix4x4.Invert(LocalToWorld, out var inverse) ? Vector3.Transform(worldPoint, inverse) : worldPoint - Position;

    /// <summary>Sets world position and rotation in one go.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Moves by <paramref name="delta"/> in world space.</summary>
    public void Translate(Vector3 delta) => Position += delta;

    internal void ParentChanged() => Changed();

    private void Changed()
    {
        if (!dirty) MarkDirty();
    }

    // World placement is cached; a change invalidates the whole subtree once.
    private void MarkDirty()
    {
        dirty = true;
        if (!childMayBeClean) return;
        childMayBeClean = false;
        foreach (var child in Owner.ChildList)
            if (!child.Transform.dirty) child.Transform.MarkDirty();
    }

    private void Refresh()
    {
        if (!dirty) return;
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) *
                    Matrix4x4.CreateTranslation(localPosition);
        Matrix4x4 world;
        if (Parent is { } p)
        {
            world = local * p.LocalToWorld;
            worldRotation = Quaternion.Normalize(p.Rotation * localRotation);
            p.childMayBeClean = true;
        }
        else
        {
            world = local;
            worldRotation = localRotation;
        }
        worldX = new Vector3(world.M11, world.M12, world.M13);
        worldY = new Vector3(world.M21, world.M22, world.M23);
        worldZ = new Vector3(world.M31, world.M32, world.M33);
        worldTranslation = world.Translation;
        dirty = false;
    }
}
