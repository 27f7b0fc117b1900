using Engine.Core;

namespace Engine.Rendering;

/// <summary>Text placed in the world at its object's position that always faces the camera.</summary>
public sealed class WorldText : Component
{
    public string Text = "";

    /// <summary>Height of a line of text in world units.</summary>
    public float Size = 1f;

    public Color Color = Color.White;

    protected internal override void OnEnable() => World.Render().Add(this);

    protected internal override void OnDisable() => World.Render().Remove(this);
}
