using Content.VehicleRace.Scenery;
using Content.VehicleRace.Track;
using Content.VehicleRace.View;
using Prototype7;

namespace Content.VehicleRace;

/// <summary>
/// The vehicle race's level scene: the rotation, the chase camera, the end platform they share,
/// and one level root per course. Every root is saved active so its vehicles are created; the
/// rotation then hides all but the one it shows.
/// </summary>
public static class LevelScene
{
    /// <param name="first">Index of the course the rotation begins with; the others follow in order and wrap round to it.</param>
    public static void Build(Scene scene, IReadOnlyList<Course> courses, int first = 0)
    {
        var rotation = scene.Add(new SceneObject("Level Rotation"));
        var (camera, speedFx) = CameraRigBuilder.Build();
        scene.Add(camera);
        var platform = scene.Add(EndPlatformBuilder.Build());
        var manager = rotation.AddComponent(new LevelManager { EndPlatformGP = platform.Transform });
        for (var k = 0; k < courses.Count; k++)
        {
            var i = (first + k) % courses.Count;
            var root = LevelRootBuilder.Build(courses[i], i + 1, camera.GetComponent<Engine.Rendering.Camera>()!, speedFx);
            scene.Add(root);
            manager._LevelConfigs.Add(root.GetComponent<LevelConifg>()!);
        }
    }
}
