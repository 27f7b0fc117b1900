namespace Prototype6;

/// <summary>Marks a track object that a runner runs on.</summary>
public sealed class Ground : Component;
