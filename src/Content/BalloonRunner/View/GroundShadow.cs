using System.Numerics;
using Engine.Physics;

namespace Content.BalloonRunner.View;

/// <summary>
/// A soft dark blob kept on the ground under its parent, shrinking as the parent rises: the
/// renderer draws no shadows, and without one a floating runner's height is hard to read.
/// </summary>
public sealed class GroundShadow : Component, IUpdatable
{
    /// <summary>Size of the blob when its parent stands on the ground.</summary>
    public float Size = 0.9f;

    /// <summary>Height over the ground at which the blob has shrunk to half.</summary>
    public float HalfHeight = 3f;

    /// <summary>How far down to look for ground.</summary>
    public float Reach = 20f;

    public int GroundMask = 1 << BalloonLayers.World;

    public void Update()
    {
        var parent = Transform.Parent;
        if (parent is null) return;
        var from = parent.Position + new Vector3(0f, 0.5f, 0f);
        if (!World.Physics().Raycast(from, -Vector3.UnitY, Reach, out var hit, GroundMask))
        {
            Transform.LocalScale = Vector3.Zero;
            return;
        }
        var height = MathF.Max(0f, hit.Distance - 0.5f);
        var size = Size * HalfHeight / (HalfHeight + height);
        Transform.Position = hit.Point + new Vector3(0f, 0.015f, 0f);
        Transform.LocalScale = new Vector3(size, 0.01f, size);
    }
}
