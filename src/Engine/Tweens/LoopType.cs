namespace Engine.Tweens;

/// <summary>How a looping tween starts each new loop.</summary>
public enum LoopType
{
    /// <summary>Back to the start value, then on to the end again.</summary>
    Restart,

    /// <summary>Forward, then backward, and so on.</summary>
    Yoyo,

    /// <summary>On from where the previous loop ended, by the same change.</summary>
    Incremental,
}
