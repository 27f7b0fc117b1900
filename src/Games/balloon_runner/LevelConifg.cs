namespace Prototype6;

/// <summary>The root of one level; switches its level's collectables back on at every new level.</summary>
public sealed class LevelConifg : Component
{
    public float EndPlatformHeight;
}
