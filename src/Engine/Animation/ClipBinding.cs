namespace Engine.Animation;

/// <summary>
/// A clip bound to a model: for each of its curves the index of its bone (-1 when the model has
/// none by that name), and whether it has played yet, from when on its bones are driven.
/// </summary>
internal sealed class ClipBinding(int[] bones)
{
    public int[] Bones { get; } = bones;

    public bool HasPlayed { get; set; }
}
