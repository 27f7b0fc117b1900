using System.Numerics;
using Content.BalloonRunner.Layout;
using Content.BalloonRunner.Runner;
using Content.Shared;
using Engine.Splines;
using Prototype6;
using Quillbrook;

namespace Content.BalloonRunner.Scenery;

/// <summary>
/// Builds one level from its layout: the ground, the decor, walls, bars, trees, finish steps,
/// end platform, a track per runner with its runner standing at the start (the player's
/// first), and the crown, all under one level root.
/// </summary>
public static class LevelRootBuilder
{
    /// <param name="number">The level's number as players see it, 1 for the first; it names the root and seeds the decor.</param>
    public static LevelRoot Build(LevelLayout layout, int number) => Fill(Bare(layout, number), layout, number);

    /// <summary>The level root alone, with what the rotation and the sky need of a level that is never shown.</summary>
    public static SceneObject Bare(LevelLayout layout, int number)
    {
        var root = new SceneObject($"Level {number}");
        root.AddComponent(new LevelConifg { EndPlatformHeight = layout.EndPlatform.Height });
        root.AddComponent(new LevelInfo { Layout = layout });
        var look = LevelLooks.Find(layout.Look) ?? throw new ContentException($"level {number}: no look named '{layout.Look}'.");
        // Shown with its level, so each level brings its own sky.
        root.AddComponent(new SkyColor
        {
            Skybox1 = look.Sky, SkyColor1 = look.Fog, Skybox2 = look.Sky, SkyColor2 = look.Fog, Skybox3 = look.Sky, SkyColor3 = look.Fog,
        });
        return root;
    }

    // Everything of the level under a root made by Bare for the same layout.
    private static LevelRoot Fill(SceneObject root, LevelLayout layout, int number)
    {
        var look = LevelLooks.Find(layout.Look)!;
        var road = RoadBuilder.Build(root, layout, look);
        SideDecorBuilder.Build(root, layout, look, number);
        var walls = ObstacleBuilder.Walls(root, layout, look);
        var bars = ObstacleBuilder.Bars(root, layout);
        var trees = TreeBuilder.Build(root, layout);
        var steps = FinishStepsBuilder.Build(root, layout, look);
        var platform = EndPlatformBuilder.Build(root, layout);
        var tracks = TrackBuilder.Build(root, layout);
        var runners = Runners(root, layout, tracks);
        var crown = CrownBuilder.Build(root);
        // Over the player from the start, where the first pass of the crown puts it anyway.
        crown.SetParent(runners[0].Root, keepWorldPlacement: false);
        crown.Transform.LocalPosition = new Vector3(0f, 2.3f, 0f);
        // The player first: at the start everyone stands at 0 and the crown goes to the first entry.
        // Carriers are there to be robbed, not to race, so they never wear it.
        var racers = runners.Where((_, i) => !layout.Runners[i].Carrier).Select(r => r.Root.Transform);
        root.AddComponent(new CrownManager { PlayerRoots = [.. racers], Crown = crown.Transform });
        return new LevelRoot(root, road, walls, bars, trees, steps, platform, tracks, runners, crown);
    }

    private static IReadOnlyList<RunnerRig> Runners(SceneObject root, LevelLayout layout, IReadOnlyList<SplineTrack> tracks)
    {
        var group = Shapes.Group(root, "Runners");
        var colors = BalloonMaterials.RunnerColors;
        var runners = new List<RunnerRig>();
        for (var i = 0; i < tracks.Count; i++)
        {
            var entry = layout.Runners[i];
            var rig = i == 0 ? RunnerBuilder.BuildPlayer(colors[0])
                : entry.Carrier ? RunnerBuilder.BuildCarrier(i, Palette.Gold)
                : RunnerBuilder.BuildOpponent(i, colors[i % colors.Count]);
            group.Add(rig.Root);
            rig.Root.Transform.LocalPosition = tracks[i].Points[0];
            // The follower carries the runner along and round the bends; its height is left to floating and falling.
            rig.Root.AddComponent(new SplineFollower { Track = tracks[i], ApplyPositionY = false });
            var player = rig.Root.GetComponent<Player>()!;
            player.SpeedForWalk = entry.SpeedForWalk;
            player.SpeedForFloat = entry.SpeedForFloat;
            if (rig.Root.GetComponent<AIControl>() is { } pilot) pilot.actionInterval = entry.ActionInterval;
            runners.Add(rig);
        }
        return runners;
    }
}
