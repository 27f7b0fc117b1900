using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A perspective view from its object along the object's forward (+Z) axis. The first
/// enabled camera is the main one, the one the window shows.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;

    /// <summary>Nearest and farthest distances drawn, in world units.</summary>
    public float Near = 0.3f;
    public float Far = 1000f;

    /// <summary>World to view space (left-handed: +Z into the screen).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            var position = t.Position;
            return Matrix4x4.CreateLookAtLeftHanded(position, position + t.Forward, t.Up);
        }
    }

    /// <summary>View to clip space for a view of <paramref name="aspect"/> width over height.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(
            Math.Clamp(FieldOfView, 1f, 179f) * MathF.PI / 180f, aspect, Near, Far);

    /// <summary>
    /// Where <paramref name="worldPoint"/> shows on a screen of <paramref name="screenSize"/>
    /// pixels (origin top-left) and how far in front of the camera it is.
    /// </summary>
    /// <returns>False when the point is behind the camera or nearer than <see cref="Near"/>.</returns>
    public bool WorldToScreen(Vector3 worldPoint, Vector2 screenSize, out Vector2 screen, out float depth)
    {
        var view = Vector3.Transform(worldPoint, ViewMatrix);
        depth = view.Z;
        if (depth < Near)
        {
            screen = default;
            return false;
        }
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix(screenSize.X / MathF.Max(1f, screenSize.Y)));
        screen = new Vector2((clip.X / clip.W + 1f) * 0.5f * screenSize.X, (1f - clip.Y / clip.W) * 0.5f * screenSize.Y);
        return true;
    }

    /// <summary>Screen pixels per world unit at <paramref name="depth"/> in front of the camera.</summary>
    public float PixelsPerUnit(float depth, float screenHeight) =>
        screenHeight / (2f * MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * MathF.PI / 360f) * MathF.Max(depth, Near));

    protected internal override void OnEnable() => World.Render().Add(this);

    protected internal override void OnDisable() => World.Render().Remove(this);
}
