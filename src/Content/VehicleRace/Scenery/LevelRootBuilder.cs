using System.Numerics;
using Content.VehicleRace.Track;
using Content.VehicleRace.Vehicles;
using Engine.Rendering;
using Prototype7;

namespace Content.VehicleRace.Scenery;

/// <summary>
/// Builds one level under its root: road, lanes, terrain, spots, finish line, scenery, a track
/// per racer and the four vehicles. The root sits so that its road ends at the world origin,
/// where the rotation puts the shared end platform. The root comes first, bare, and is filled
/// only once its level is to be shown.
/// </summary>
public static class LevelRootBuilder
{
    /// <summary>
    /// The level root alone, placed, with what the rotation, the sky and the status need of a level not
    /// yet shown, and the spare static bodies it asks of the load.
    /// </summary>
    /// <param name="number">The level's number as players see it, 1 for the first; it names the root and seeds the scenery.</param>
    public static SceneObject Bare(Course course, int number)
    {
        var root = new SceneObject($"Level {number}");
        root.Transform.LocalPosition = new Vector3(0f, 0f, -course.PlatformFront);
        root.AddComponent(new LevelConifg { EndPlatformHeight = course.Layout.EndPlatformHeight });
        root.AddComponent(new LevelLook { Sky = course.Layout.Sky });
        root.AddComponent(new RaceInfo { Course = course, Number = number });
        root.AddComponent<SpareStaticBodies>();
        return root;
    }

    /// <summary>Everything of the level under a root made by <see cref="Bare"/> for the same course and number.</summary>
    /// <param name="names">The rivals' names, shared out among them.</param>
    public static void Fill(SceneObject root, Course course, int number, Camera camera, SceneObject speedFx, IReadOnlyList<string> names)
    {
        RoadBuilder.Build(root, course);
        foreach (var lane in course.Lanes) TerrainBuilder.Build(root, lane, course.Profile, number * 100 + (int)lane.Start);
        SpotBuilder.Build(root, course);
        FinishLineBuilder.Build(root, course);
        SideSceneryBuilder.Build(root, course, number);

        var tracks = TrackBuilder.Build(root, course);
        var group = Content.Shared.Shapes.Group(root, "Racers");
        var opponent = 0;
        for (var lane = 0; lane < Course.Racers; lane++)
        {
            var isPlayer = lane == Course.PlayerLane;
            var color = VehicleMaterials.RacerColors[isPlayer ? 0 : ++opponent];
            var rig = VehicleBuilder.Build(tracks[lane], new VehicleBuilder.Options(
                isPlayer ? "Player" : $"Opponent {opponent}", color, isPlayer, isPlayer ? [] : ShareOf(names, opponent), course.Layout.OpponentActivity, camera, speedFx));
            group.Add(rig);
            rig.Transform.LocalPosition = tracks[lane].Points[0];
        }
    }

    // Each rival draws from its own share of the names, so two tags never read alike.
    /// <param name="opponent">1 for the first rival.</param>
    private static List<string> ShareOf(IReadOnlyList<string> names, int opponent) =>
        [.. names.Where((_, i) => i % (Course.Racers - 1) == opponent - 1)];
}
