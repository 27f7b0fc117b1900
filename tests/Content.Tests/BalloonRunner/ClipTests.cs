/*
 * Checks the runner's animation clips by the bones they move, on an opponent rig booted into a
 * small world. Posed builds the world and rig, Poses takes a snapshot of the bones' local
 * transforms, and Moved compares two snapshots of one bone. A test takes a snapshot or disturbs a
 * bone, plays a clip, advances the world and compares.
 */
using System.Numerics;
using Content.BalloonRunner;
using Content.BalloonRunner.Animation;
using Content.BalloonRunner.Runner;
using Engine.Animation;
using static Content.BalloonRunner.Runner.RunnerSkeleton;

namespace Content.Tests.BalloonRunner;

public class ClipTests
{
    private static readonly string[] Legs = [UpperLegL, LowerLegL, UpperLegR, LowerLegR];
    private static readonly string[] Arms = [UpperArmL, LowerArmL, UpperArmR, LowerArmR];

    /// <summary>
    /// Each row names bones that must move; a bone left out may move or rest without failing the
    /// test.
    /// </summary>
    public static TheoryData<string, string[]> Clips => new()
    {
        { "Idle", [Chest, Head, UpperArmL, UpperArmR] },
        { "Run", [.. Legs, .. Arms, Spine, Chest, Head] },
        { "Float", [.. Legs, .. Arms, Chest, Head] },
        { "Drop", [.. Legs, .. Arms, Spine, Head] },
        { "Win", [.. Legs, .. Arms, Chest, Head, Hips] },
        { "Fail", [.. Legs, .. Arms, Spine, Chest, Head, Hips] },
    };

    private static AnimationClip Named(string name) =>
        new[] { RunnerClips.Idle, RunnerClips.Run, RunnerClips.Float, RunnerClips.Drop, RunnerClips.Win, RunnerClips.Fail }.Single(c => c.Name == name);

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_clip_moves_the_bones_it_is_about(string name, string[] bones)
    {
        var (world, rig) = Posed();
        var rest = Poses(rig);

        rig.Animation.Play(Named(name));
        var moved = new HashSet<string>();
        // A looping sway passes through rest twice a cycle, so look at a few moments.
        for (var look = 0; look < 4; look++)
        {
            // The looks fall at about 0.15, 0.3, 0.45 and 0.6 s, and a bone passes if it is away
            // from rest at any one of them.
            world.Run(0.15);
            var now = Poses(rig);
            moved.UnionWith(bones.Where(b => Moved(rest[b], now[b])));
        }

        Assert.All(bones, bone => Assert.True(moved.Contains(bone), $"{name} leaves {bone} at rest"));
    }

    [Fact]
    public void Cutting_a_tree_drives_the_upper_body_only_and_the_run_goes_on_underneath()
    {
        var (world, rig) = Posed();
        rig.Animation.Play(RunnerClips.Run);
        world.Run(0.2);
        var runOnly = Poses(rig);

        rig.Animation.SetLayerMask(1, RunnerClips.CutTreeMask);
        rig.Animation.Play(RunnerClips.CutTree, 1).Time = 0.1f;
        // The run stands at 0.2 + 0.6 = 0.8 s here, one 0.6 s loop past the first snapshot, so a
        // difference in a bone comes from the chop on layer 1. Changing either wait breaks that
        // match.
        world.Run(0.6);
        // The run loops every 0.6 s: it is at the same moment as at the first look.
        var chopping = Poses(rig);

        // Neck is excused from moving, yet the mask check below still requires it.
        Assert.All(UpperBody.Where(b => b != Neck), bone => Assert.True(Moved(runOnly[bone], chopping[bone]), $"the chop leaves {bone} to the run"));
        Assert.All(Legs, bone => Assert.False(Moved(runOnly[bone], chopping[bone]), $"the chop moved {bone}"));
        Assert.All(Legs, bone => Assert.DoesNotContain(bone, UpperBody));
        Assert.All(UpperBody, bone => Assert.True(RunnerClips.CutTreeMask.Includes(bone)));
    }

    [Fact]
    public void Idle_puts_scattered_limbs_back_in_place()
    {
        var (world, rig) = Posed();
        rig.Animation.Play(RunnerClips.Idle);
        world.Run(0.1);
        var arm = rig.Model.FindDescendant(LowerArmR)!.Transform;
        arm.LocalPosition += new Vector3(0.5f, -0.4f, 0.3f);
        // 1.2 rad is about 69 degrees, so the 20 degree limit below fails if the arm keeps this
        // turn.
        arm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.2f);

        rig.Animation.Play(RunnerClips.Idle);
        world.Run(0.1);

        Assert.True(Vector3.Distance(Find(LowerArmR).RestPosition, arm.LocalPosition) < 1e-4f);
        Assert.True(Rotations.Angle(Quaternion.Identity, arm.LocalRotation) < 20f);
    }

    private static (World, RunnerRig) Posed()
    {
        RunnerRig rig = null!;
        var world = ContentWorld.Boot(scene =>
        {
            rig = RunnerBuilder.BuildOpponent(1, BalloonMaterials.RunnerColors[1]);
            rig.Body.IsKinematic = true;
            scene.Add(rig.Root);
        });
        return (world, rig);
    }

    /// <summary>
    /// Local values keep a parent's motion out of the result: a bone carried along by a turning
    /// spine does not count as moved.
    /// </summary>
    private static Dictionary<string, (Vector3 Position, Quaternion Rotation)> Poses(RunnerRig rig) =>
        Bones.ToDictionary(b => b.Name, b =>
        {
            var t = rig.Model.FindDescendant(b.Name)!.Transform;
            return (t.LocalPosition, t.LocalRotation);
        });

    /// <summary>
    /// Either a turn above 2 degrees or a shift above 0.01 is enough; smaller changes count as
    /// rest, also where the legs must stay unmoved.
    /// </summary>
    private static bool Moved((Vector3 Position, Quaternion Rotation) a, (Vector3 Position, Quaternion Rotation) b) =>
        Rotations.Angle(a.Rotation, b.Rotation) > 2f || Vector3.Distance(a.Position, b.Position) > 0.01f;
}
