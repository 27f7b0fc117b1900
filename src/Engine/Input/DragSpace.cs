namespace Engine.Input;

/// <summary>The space a drag-move control moves its target in.</summary>
public enum DragSpace
{
    /// <summary>Along the axes of the target's parent: its local position changes.</summary>
    Local,

    /// <summary>Along the world axes.</summary>
    World,
}
