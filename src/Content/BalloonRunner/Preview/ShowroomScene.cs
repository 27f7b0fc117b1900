using System.Numerics;
using Content.BalloonRunner.Animation;
using Content.BalloonRunner.Layout;
using Content.BalloonRunner.Runner;
using Content.BalloonRunner.Scenery;
using Content.BalloonRunner.Templates;
using Content.BalloonRunner.View;
using Engine.Physics;
using Engine.Rendering;
using Engine.Splines;
using Prototype6;

namespace Content.BalloonRunner.Preview;

/// <summary>
/// A look at the content without the game rules: one level with its runners posed in the
/// ways play shows them (running with a full pack and the crown, floating on balloons,
/// chopping a tree, running behind), the follow camera, the light and the level's sky.
/// The hub in it asks for a level scene, which is registered empty.
/// </summary>
public static class ShowroomScene
{
    public static LevelRoot Build(Scene scene, LevelLayout layout, int number)
    {
        var world = scene.World;
        // The runners' components report to a hub; this one has no rules to run.
        GameManager.Instance = null;
        scene.Add(new SceneObject("Hub")).AddComponent<GameManager>();
        BalloonLayers.Apply(world.Physics());
        var (sky, fog) = Sky(number);
        LevelLighting.Apply(world.Render(), sky, fog);
        scene.Add(CameraRigBuilder.Build());

        var level = LevelRootBuilder.Build(layout, number);
        scene.Add(level.Root);
        for (var i = 0; i < level.Runners.Count; i++) Pose(scene, level.Runners[i], i);
        level.Crown.SetParent(level.Runners[0].Root, keepWorldPlacement: false);
        level.Crown.Transform.LocalPosition = new Vector3(0f, 2.3f, 0f);
        return level;
    }

    private static (Material, Color) Sky(int number) => (number % 3) switch
    {
        1 => (BalloonSkies.Day, BalloonSkies.DayFog),
        2 => (BalloonSkies.Dusk, BalloonSkies.DuskFog),
        _ => (BalloonSkies.Candy, BalloonSkies.CandyFog),
    };

    private static void Pose(Scene scene, RunnerRig rig, int index)
    {
        var follower = rig.Root.GetComponent<SplineFollower>()!;
        follower.FollowSpeed = 4.6f + 0.2f * index;
        AddPackBalls(scene, rig, index == 0 ? 7 : 3);
        switch (index)
        {
            case 1:
                rig.Body.IsKinematic = true;
                rig.Root.Transform.LocalPosition += new Vector3(0f, 1.8f, 3f);
                rig.JetPack.SetActive(true);
                for (var b = 0; b < 5; b++) HoldBalloon(scene, rig, b);
                rig.Animation.Play(RunnerClips.Float);
                break;
            case 2:
                rig.Animation.Play(RunnerClips.Run);
                rig.Animation.SetLayerMask(1, RunnerClips.CutTreeMask);
                rig.Animation.Play(RunnerClips.CutTree, 1).Time = 0.3f;
                break;
            default:
                rig.Animation.Play(RunnerClips.Run);
                break;
        }
    }

    private static void AddPackBalls(Scene scene, RunnerRig rig, int count)
    {
        for (var n = 0; n < count; n++)
        {
            var slot = rig.PackSlots[n % rig.PackSlots.Count].Transform;
            var at = slot.Position + new Vector3(0f, 0.15f * (n / rig.PackSlots.Count), 0f);
            var ball = PackBallTemplate.Template.Instantiate(scene, at, Quaternion.Identity, rig.BackPack);
            ball.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        }
    }

    private static void HoldBalloon(Scene scene, RunnerRig rig, int index)
    {
        var anchor = rig.BalloonAnchors[index % rig.BalloonAnchors.Count].Transform;
        var balloon = AirBalloonTemplate.Template.Instantiate(scene, anchor.Position, anchor.Rotation, rig.Root);
        balloon.Transform.LocalScale = new Vector3(0.5f);
    }
}
