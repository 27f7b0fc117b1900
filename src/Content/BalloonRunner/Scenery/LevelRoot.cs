using Content.BalloonRunner.Runner;
using Engine.Splines;

namespace Content.BalloonRunner.Scenery;

/// <summary>A built level and the pieces its game components attach to.</summary>
public sealed record LevelRoot(
    SceneObject Root,
    SceneObject Road,
    IReadOnlyList<SceneObject> Walls,
    IReadOnlyList<SceneObject> Bars,
    IReadOnlyList<SceneObject> Trees,
    IReadOnlyList<SceneObject> Steps,
    SceneObject EndPlatform,
    IReadOnlyList<SplineTrack> Tracks,
    IReadOnlyList<RunnerRig> Runners,
    SceneObject Crown);
