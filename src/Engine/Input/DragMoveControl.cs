using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>
/// Moves a target in proportion to a pointer's drag. The drag's pixels, right and up on the
/// screen, are scaled per axis by <see cref="DragDirection"/>: X by the horizontal drag, Y and Z
/// by the vertical one (up the screen is up and forward). A direction of (0, 0, 0) moves
/// nothing. It never consumes an event and ignores holds given by a key.
/// </summary>
public sealed class DragMoveControl : Component, IPointerHandler, IUpdatable
{
    private Vector3 pending;

    /// <summary>Gain per axis of the drag; (1, 0, 0) turns sideways drags into moves along X.</summary>
    public Vector3 DragDirection { get; set; } = Vector3.UnitX;

    public DragSpace Space { get; set; } = DragSpace.Local;

    /// <summary>Units moved per pixel dragged.</summary>
    public float Multiplier { get; set; } = 0.01f;

    /// <summary>Seconds over which a drag's move is smoothed out; 0 moves at once.</summary>
    public float Damping { get; set; }

    /// <summary>The object moved; null moves this component's own object.</summary>
    public SceneObject? Target { get; set; }

    /// <summary>The pointer that drives the control.</summary>
    public int PointerId { get; set; }

    public bool OnPointer(in PointerEvent e)
    {
        if (e.Action != PointerAction.Drag || e.FromKeyboard || e.PointerId != PointerId) return false;
        // Window pixels grow downwards; a drag up the screen counts as positive.
        var up = -e.Delta.Y;
        pending += new Vector3(e.Delta.X * DragDirection.X, up * DragDirection.Y, up * DragDirection.Z) * Multiplier;
        return false;
    }

    public void Update()
    {
        if (pending == Vector3.Zero) return;
        var share = Damping > 0f ? 1f - MathF.Exp(-World.Time.DeltaTime / Damping) : 1f;
        var step = pending * share;
        pending -= step;
        if (pending.LengthSquared() < 1e-12f)
        {
            step += pending;
            pending = Vector3.Zero;
        }
        var transform = (Target ?? Owner).Transform;
        if (Space == DragSpace.World) transform.Position += step;
        else transform.LocalPosition += step;
    }

    protected internal override void OnDisable() => pending = Vector3.Zero;
}
