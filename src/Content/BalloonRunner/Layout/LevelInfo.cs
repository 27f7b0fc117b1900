namespace Content.BalloonRunner.Layout;

/// <summary>Keeps, on a level root, the layout it was built from, for tools such as the demo pilot.</summary>
public sealed class LevelInfo : Component
{
    public LevelLayout? Layout;
}
