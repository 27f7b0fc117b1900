using System.Numerics;

namespace Content.BalloonRunner.Runner;

/// <summary>
/// The runner's bones: names, parents and rest placement (local to the parent, the model's
/// origin at the feet, facing +Z). The model, its ragdoll and its clips all read this table.
/// </summary>
public static class RunnerSkeleton
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string UpperArmL = "UpperArm.L";
    public const string LowerArmL = "LowerArm.L";
    public const string UpperArmR = "UpperArm.R";
    public const string LowerArmR = "LowerArm.R";
    public const string UpperLegL = "UpperLeg.L";
    public const string LowerLegL = "LowerLeg.L";
    public const string UpperLegR = "UpperLeg.R";
    public const string LowerLegR = "LowerLeg.R";

    /// <summary>Height of the top of the head above the feet.</summary>
    public const float Height = 2.02f;

    public const float UpperArmLength = 0.3f;
    public const float LowerArmLength = 0.28f;
    public const float UpperLegLength = 0.42f;
    public const float LowerLegLength = 0.38f;

    /// <summary>Every bone, parents before children; a null parent is the model object.</summary>
    public static IReadOnlyList<RunnerBone> Bones { get; } =
    [
        new RunnerBone(Hips, null, new Vector3(0f, 0.88f, 0f)),
        new RunnerBone(Spine, Hips, new Vector3(0f, 0.1f, 0f)),
        new RunnerBone(Chest, Spine, new Vector3(0f, 0.22f, 0f)),
        new RunnerBone(Neck, Chest, new Vector3(0f, 0.26f, 0f)),
        new RunnerBone(Head, Neck, new Vector3(0f, 0.06f, 0f)),
        new RunnerBone(UpperArmL, Chest, new Vector3(-0.3f, 0.16f, 0f)),
        new RunnerBone(LowerArmL, UpperArmL, new Vector3(0f, -UpperArmLength, 0f)),
        new RunnerBone(UpperArmR, Chest, new Vector3(0.3f, 0.16f, 0f)),
        new RunnerBone(LowerArmR, UpperArmR, new Vector3(0f, -UpperArmLength, 0f)),
        new RunnerBone(UpperLegL, Hips, new Vector3(-0.13f, -0.04f, 0f)),
        new RunnerBone(LowerLegL, UpperLegL, new Vector3(0f, -UpperLegLength, 0f)),
        new RunnerBone(UpperLegR, Hips, new Vector3(0.13f, -0.04f, 0f)),
        new RunnerBone(LowerLegR, UpperLegR, new Vector3(0f, -UpperLegLength, 0f)),
    ];

    /// <summary>The bones above the waist, which the tree-cutting move drives over the base clip.</summary>
    public static IReadOnlyList<string> UpperBody { get; } =
        [Spine, Chest, Neck, Head, UpperArmL, LowerArmL, UpperArmR, LowerArmR];

    /// <summary>The rest placement of <paramref name="name"/>.</summary>
    public static RunnerBone Find(string name)
    {
        foreach (var bone in Bones)
            if (bone.Name == name) return bone;
        throw new ArgumentException($"The runner has no bone '{name}'.", nameof(name));
    }
}
