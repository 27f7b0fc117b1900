namespace Engine.Tweens;

/// <summary>How a rotation tween reads its end angles.</summary>
public enum RotateMode
{
    /// <summary>The end angles are an orientation, reached by the shortest way round.</summary>
    Shortest,

    /// <summary>The angles are added about the object's own axes, whole turns included (720 is two turns).</summary>
    LocalAxisAdd,
}
