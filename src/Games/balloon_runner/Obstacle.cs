namespace Prototype6;

/// <summary>Marks a track object that a runner crashes into and that opponents float over.</summary>
public sealed class Obstacle : Component;
