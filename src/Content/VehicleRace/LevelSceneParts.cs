using Content.VehicleRace.Scenery;
using Content.VehicleRace.Track;

namespace Content.VehicleRace;

/// <summary>
/// The objects of the vehicle race's level scene, made away from any world: the rotation, the
/// chase camera rig with its speed effect, the shared end platform and one level root per course,
/// in course order. The roots are made bare; a level is built under its root by <see cref="Fill"/>
/// when it is about to be shown, so a launch builds only the level it shows. The scene puts the
/// roots in the order its rotation begins with.
/// </summary>
public sealed record LevelSceneParts(SceneObject Rotation, SceneObject Camera, SceneObject SpeedFx, SceneObject Platform,
    IReadOnlyList<SceneObject> Levels, IReadOnlyList<string> Names)
{
    /// <summary>Builds the level under one of <see cref="Levels"/>, once; false when it was built already.</summary>
    public bool Fill(SceneObject root)
    {
        // A built level always has its road under the root; a bare root has nothing.
        if (root.Children.Count > 0) return false;
        var info = root.GetComponent<RaceInfo>()!;
        var lens = Camera.GetComponent<Engine.Rendering.Camera>()!;
        LevelRootBuilder.Fill(root, info.Course!, info.Number, lens, SpeedFx, Names);
        return true;
    }
}
