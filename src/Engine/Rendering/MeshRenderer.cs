using Engine.Core;

namespace Engine.Rendering;

/// <summary>Draws a primitive shape with a material at its object's world placement while enabled.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape = PrimitiveShape.Cube;

    /// <summary>The shared material; none draws nothing.</summary>
    public Material? Material;

    /// <summary>Where it stands in the render list while enabled.</summary>
    internal int RenderSlot;

    protected internal override void OnEnable() => World.Render().Add(this);

    protected internal override void OnDisable() => World.Render().Remove(this);
}
