namespace Content.BalloonRunner.Scenery;

/// <summary>The kind of tree that lines a level's verges.</summary>
public enum DecorStyle
{
    Lollipop,
    Pine,
    Cactus,
    Palm,
    Candy,
}
