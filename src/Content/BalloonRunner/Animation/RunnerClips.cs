using Engine.Animation;
using static Content.BalloonRunner.Runner.RunnerSkeleton;

namespace Content.BalloonRunner.Animation;

/// <summary>
/// The runner's clips, shared by every runner. Poses are broad and quick so they read from
/// the camera far behind: a bouncy run, arms up holding the strings while floating, a flail
/// on the way down, a jumping cheer, a slump to the knees, and an overhead chop for trees.
/// Angles: negative X swings a hanging limb forward, positive X bends a knee or leans the
/// body forward; negative Z lifts the left arm out to the side.
/// </summary>
public static class RunnerClips
{
    /// <summary>Breathing on the spot. It also pins every bone to its rest pose, which a new level relies on after a ragdoll.</summary>
    public static AnimationClip Idle { get; } = new ClipWriter("Idle", 2f, loop: true)
        .Turn(Chest, (0f, new(3f, 0f, 0f)), (1f, new(-2f, 0f, 0f)), (2f, new(3f, 0f, 0f)))
        .Turn(Head, (0f, new(0f, 0f, 4f)), (1f, new(-4f, 0f, -4f)), (2f, new(0f, 0f, 4f)))
        .TurnBoth(UpperArmL, UpperArmR, (0f, new(0f, 0f, -8f)), (1f, new(-4f, 0f, -13f)), (2f, new(0f, 0f, -8f)))
        .TurnBoth(LowerArmL, LowerArmR, (0f, new(-15f, 0f, 0f)))
        .Bob((0f, 0.88f), (1f, 0.865f), (2f, 0.88f))
        .Build(pinRest: true);

    public static AnimationClip Run { get; } = new ClipWriter("Run", 0.6f, loop: true)
        .Turn(UpperLegL, (0f, new(-45f, 0f, 0f)), (0.15f, new(-10f, 0f, 0f)), (0.3f, new(35f, 0f, 0f)), (0.45f, new(-5f, 0f, 0f)), (0.6f, new(-45f, 0f, 0f)))
        .Turn(UpperLegR, (0f, new(35f, 0f, 0f)), (0.15f, new(-5f, 0f, 0f)), (0.3f, new(-45f, 0f, 0f)), (0.45f, new(-10f, 0f, 0f)), (0.6f, new(35f, 0f, 0f)))
        .Turn(LowerLegL, (0f, new(15f, 0f, 0f)), (0.15f, new(10f, 0f, 0f)), (0.3f, new(55f, 0f, 0f)), (0.45f, new(95f, 0f, 0f)), (0.6f, new(15f, 0f, 0f)))
        .Turn(LowerLegR, (0f, new(55f, 0f, 0f)), (0.15f, new(95f, 0f, 0f)), (0.3f, new(15f, 0f, 0f)), (0.45f, new(10f, 0f, 0f)), (0.6f, new(55f, 0f, 0f)))
        .Turn(UpperArmL, (0f, new(40f, 0f, -10f)), (0.3f, new(-55f, 0f, -10f)), (0.6f, new(40f, 0f, -10f)))
        .Turn(UpperArmR, (0f, new(-55f, 0f, 10f)), (0.3f, new(40f, 0f, 10f)), (0.6f, new(-55f, 0f, 10f)))
        .TurnBoth(LowerArmL, LowerArmR, (0f, new(-85f, 0f, 0f)))
        .Turn(Spine, (0f, new(12f, 0f, 0f)))
        .Turn(Chest, (0f, new(0f, -10f, 0f)), (0.3f, new(0f, 10f, 0f)), (0.6f, new(0f, -10f, 0f)))
        .Turn(Head, (0f, new(-10f, 6f, 0f)), (0.3f, new(-10f, -6f, 0f)), (0.6f, new(-10f, 6f, 0f)))
        .Turn(Hips, (0f, new(0f, 6f, 0f)), (0.3f, new(0f, -6f, 0f)), (0.6f, new(0f, 6f, 0f)))
        .Bob((0f, 0.85f), (0.15f, 0.93f), (0.3f, 0.85f), (0.45f, 0.93f), (0.6f, 0.85f))
        .Build();

    /// <summary>Hanging from the balloons: both hands up on the strings, legs kicking slowly.</summary>
    public static AnimationClip Float { get; } = new ClipWriter("Float", 1.2f, loop: true)
        .Turn(UpperArmL, (0f, new(-160f, 0f, -18f)), (0.6f, new(-148f, 0f, -26f)), (1.2f, new(-160f, 0f, -18f)))
        .Turn(UpperArmR, (0f, new(-148f, 0f, 26f)), (0.6f, new(-160f, 0f, 18f)), (1.2f, new(-148f, 0f, 26f)))
        .TurnBoth(LowerArmL, LowerArmR, (0f, new(-25f, 0f, 0f)))
        .Turn(UpperLegL, (0f, new(-30f, 0f, -4f)), (0.6f, new(8f, 0f, -4f)), (1.2f, new(-30f, 0f, -4f)))
        .Turn(UpperLegR, (0f, new(8f, 0f, 4f)), (0.6f, new(-30f, 0f, 4f)), (1.2f, new(8f, 0f, 4f)))
        .TurnBoth(LowerLegL, LowerLegR, (0f, new(45f, 0f, 0f)), (0.6f, new(20f, 0f, 0f)), (1.2f, new(45f, 0f, 0f)))
        .Turn(Spine, (0f, new(-6f, 0f, 0f)))
        .Turn(Chest, (0f, new(0f, 0f, 5f)), (0.6f, new(0f, 0f, -5f)), (1.2f, new(0f, 0f, 5f)))
        .Turn(Head, (0f, new(-14f, 0f, -4f)), (0.6f, new(-14f, 0f, 4f)), (1.2f, new(-14f, 0f, -4f)))
        .Build();

    /// <summary>Falling: arms thrown up and out, knees tucked for the landing; holds its last pose.</summary>
    public static AnimationClip Drop { get; } = new ClipWriter("Drop", 0.5f, loop: false)
        .TurnBoth(UpperArmL, UpperArmR, (0f, new(-140f, 0f, -40f)), (0.25f, new(-110f, 0f, -80f)), (0.5f, new(-120f, 0f, -70f)))
        .TurnBoth(LowerArmL, LowerArmR, (0f, new(-20f, 0f, 0f)), (0.5f, new(-40f, 0f, 0f)))
        .Turn(UpperLegL, (0f, new(-10f, 0f, 0f)), (0.5f, new(-45f, 0f, -6f)))
        .Turn(UpperLegR, (0f, new(0f, 0f, 0f)), (0.5f, new(-25f, 0f, 6f)))
        .TurnBoth(LowerLegL, LowerLegR, (0f, new(20f, 0f, 0f)), (0.5f, new(75f, 0f, 0f)))
        .Turn(Spine, (0f, new(0f, 0f, 0f)), (0.5f, new(12f, 0f, 0f)))
        .Turn(Head, (0f, new(-20f, 0f, 0f)), (0.5f, new(-8f, 0f, 0f)))
        .Build();

    /// <summary>Jumping for joy with both arms up in a V.</summary>
    public static AnimationClip Win { get; } = new ClipWriter("Win", 0.8f, loop: true)
        .Bob((0f, 0.88f), (0.15f, 0.8f), (0.4f, 1.25f), (0.62f, 0.92f), (0.8f, 0.88f))
        .TurnBoth(UpperArmL, UpperArmR, (0f, new(-150f, 0f, -35f)), (0.4f, new(-172f, 0f, -55f)), (0.8f, new(-150f, 0f, -35f)))
        .TurnBoth(LowerArmL, LowerArmR, (0f, new(-15f, 0f, 0f)), (0.4f, new(-35f, 0f, 0f)), (0.8f, new(-15f, 0f, 0f)))
        .TurnBoth(UpperLegL, UpperLegR, (0f, new(0f, 0f, 0f)), (0.15f, new(-30f, 0f, 0f)), (0.4f, new(-55f, 0f, -8f)), (0.62f, new(-10f, 0f, 0f)), (0.8f, new(0f, 0f, 0f)))
        .TurnBoth(LowerLegL, LowerLegR, (0f, new(0f, 0f, 0f)), (0.15f, new(55f, 0f, 0f)), (0.4f, new(95f, 0f, 0f)), (0.62f, new(20f, 0f, 0f)), (0.8f, new(0f, 0f, 0f)))
        .Turn(Chest, (0f, new(-6f, 0f, 0f)), (0.4f, new(-12f, 0f, 0f)), (0.8f, new(-6f, 0f, 0f)))
        .Turn(Head, (0f, new(-15f, 0f, 6f)), (0.4f, new(-20f, 0f, -6f)), (0.8f, new(-15f, 0f, 6f)))
        .Build();

    /// <summary>Down on its knees, head hung; holds its last pose.</summary>
    public static AnimationClip Fail { get; } = new ClipWriter("Fail", 1f, loop: false)
        .Bob((0f, 0.88f), (0.35f, 0.52f), (1f, 0.5f))
        .TurnBoth(UpperLegL, UpperLegR, (0f, new(0f, 0f, 0f)), (0.35f, new(-12f, 0f, -4f)), (1f, new(-8f, 0f, -4f)))
        .TurnBoth(LowerLegL, LowerLegR, (0f, new(0f, 0f, 0f)), (0.35f, new(95f, 0f, 0f)), (1f, new(92f, 0f, 0f)))
        .Turn(Spine, (0f, new(0f, 0f, 0f)), (0.35f, new(22f, 0f, 0f)), (1f, new(28f, 0f, 0f)))
        .Turn(Chest, (0f, new(0f, 0f, 0f)), (0.35f, new(12f, 0f, 0f)), (1f, new(16f, 0f, 0f)))
        .Turn(Head, (0f, new(0f, 0f, 0f)), (0.35f, new(30f, 0f, 8f)), (1f, new(38f, 0f, 10f)))
        .TurnBoth(UpperArmL, UpperArmR, (0f, new(0f, 0f, -8f)), (0.35f, new(-25f, 0f, -4f)), (1f, new(-20f, 0f, -3f)))
        .TurnBoth(LowerArmL, LowerArmR, (0f, new(-15f, 0f, 0f)), (1f, new(-10f, 0f, 0f)))
        .Build();

    /// <summary>An overhead two-handed chop, upper body only; the first tenth of a second is skipped when it plays.</summary>
    public static AnimationClip CutTree { get; } = new ClipWriter("CutTree", 0.9f, loop: false)
        .TurnBoth(UpperArmL, UpperArmR, (0.1f, new(-60f, 0f, 10f)), (0.35f, new(-175f, 0f, 12f)), (0.55f, new(-45f, 0f, 14f)), (0.9f, new(-20f, 0f, -6f)))
        .TurnBoth(LowerArmL, LowerArmR, (0.1f, new(-60f, 0f, 0f)), (0.35f, new(-40f, 0f, 0f)), (0.55f, new(-5f, 0f, 0f)), (0.9f, new(-60f, 0f, 0f)))
        .Turn(Spine, (0.1f, new(5f, 0f, 0f)), (0.35f, new(-14f, 0f, 0f)), (0.55f, new(24f, 0f, 0f)), (0.9f, new(10f, 0f, 0f)))
        .Turn(Chest, (0.1f, new(0f, 0f, 0f)), (0.35f, new(-6f, 25f, 0f)), (0.55f, new(10f, -18f, 0f)), (0.9f, new(0f, 0f, 0f)))
        .Turn(Head, (0.1f, new(-8f, 0f, 0f)), (0.35f, new(-16f, 0f, 0f)), (0.55f, new(14f, 0f, 0f)), (0.9f, new(-6f, 0f, 0f)))
        .Build();

    /// <summary>The bones the tree-cutting move drives: everything above the waist.</summary>
    public static AvatarMask CutTreeMask { get; } = new([.. UpperBody]);
}
