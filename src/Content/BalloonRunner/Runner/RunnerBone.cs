using System.Numerics;

namespace Content.BalloonRunner.Runner;

/// <summary>One bone of the runner: its name, its parent bone (null: the model object) and its rest position.</summary>
public sealed record RunnerBone(string Name, string? Parent, Vector3 RestPosition);
