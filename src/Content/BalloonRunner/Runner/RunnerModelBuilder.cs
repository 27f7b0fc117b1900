/*
 * Turns the bone table into a tree of scene objects and dresses it with primitives. Build makes
 * the model object with its animation components, then one object per bone, then hangs each body
 * part on the bone it has to move with; Head does the same for the face and cap. The bones must
 * exist before the parts, because a part finds its bone by name. RunnerBuilder hands the returned
 * bones to the ragdoll builder, hangs the backpack on the chest bone and reads the animation
 * player from the model.
 */
using System.Numerics;
using Content.Shared;
using Engine.Animation;
using Engine.Rendering;

namespace Content.BalloonRunner.Runner;

/// <summary>
/// The runner's look: a chunky, big-headed figure in a cap, shirt and shorts, built from
/// primitives hung on the bones of <see cref="RunnerSkeleton"/> under a model object that
/// carries the animation player and the skeletal animator.
/// </summary>
public static class RunnerModelBuilder
{
    /// <summary>Adds the model object under <paramref name="runner"/> and returns it with its bones by name.</summary>
    public static (SceneObject Model, IReadOnlyDictionary<string, SceneObject> Bones) Build(SceneObject runner, Color bodyColor)
    {
        var model = Shapes.Group(runner, "Model");
        // RunnerBuilder fetches this component from the model and assumes it is there; without it
        // the rig's Animation would be null.
        model.AddComponent<AnimationPlayer>();
        model.AddComponent<SkeletalAnimator>();

        var bones = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        foreach (var bone in RunnerSkeleton.Bones)
        {
            // A parent has to come before its children in the table, or this lookup throws. Rest
            // positions are local, so heights add up along the chain: the chest rests at 0.88 +
            // 0.1 + 0.22 = 1.2 above the model's origin.
            var parent = bone.Parent is null ? model : bones[bone.Parent];
            bones[bone.Name] = Shapes.Group(parent, bone.Name, bone.RestPosition);
        }

        var shirt = BalloonMaterials.Paint(bodyColor);
        var skin = BalloonMaterials.Paint(Palette.Skin);
        var shorts = BalloonMaterials.Paint(Palette.Charcoal);
        var white = BalloonMaterials.Paint(Palette.Snow);

        Shapes.Ball(bones[RunnerSkeleton.Hips], "Shorts", shorts, new Vector3(0f, -0.03f, 0f), 1f, new Vector3(0.44f, 0.3f, 0.32f));
        Shapes.Ball(bones[RunnerSkeleton.Spine], "Belly", shirt, new Vector3(0f, 0.08f, 0f), 1f, new Vector3(0.46f, 0.4f, 0.34f));
        Shapes.Ball(bones[RunnerSkeleton.Chest], "Torso", shirt, new Vector3(0f, 0.06f, 0f), 1f, new Vector3(0.54f, 0.44f, 0.38f));
        Shapes.Ball(bones[RunnerSkeleton.Chest], "Collar", white, new Vector3(0f, 0.24f, 0.02f), 1f, new Vector3(0.26f, 0.08f, 0.22f));
        Shapes.Rod(bones[RunnerSkeleton.Neck], "Throat", PrimitiveShape.Cylinder, skin, new Vector3(0f, 0.02f, 0f), 0.14f, 0.1f);
        // The shirt material goes in as the cap's, so both follow the runner's body colour.
        Head(bones[RunnerSkeleton.Head], skin, shirt, white);

        foreach (var side in new[] { -1f, 1f })
        {
            // Sign and letter must agree with the bone table, where the L bones have negative X.
            // The bone names are put together here instead of taken from the constants, so
            // renaming a bone in the table makes these lookups throw.
            var s = side < 0 ? "L" : "R";
            var upperArm = bones[$"UpperArm.{s}"];
            Shapes.Ball(upperArm, "Shoulder", shirt, Vector3.Zero, 0.19f);
            Shapes.Rod(upperArm, "Sleeve", PrimitiveShape.Capsule, shirt, new Vector3(0f, -0.14f, 0f), 0.16f, RunnerSkeleton.UpperArmLength);
            var lowerArm = bones[$"LowerArm.{s}"];
            Shapes.Rod(lowerArm, "Forearm", PrimitiveShape.Capsule, skin, new Vector3(0f, -0.12f, 0f), 0.13f, RunnerSkeleton.LowerArmLength - 0.02f);
            // The skeleton has no hand bone, so the hand sits at the end of the forearm and turns
            // with it.
            Shapes.Ball(lowerArm, "Hand", skin, new Vector3(0f, -RunnerSkeleton.LowerArmLength, 0f), 0.16f);
            Shapes.Rod(bones[$"UpperLeg.{s}"], "Thigh", PrimitiveShape.Capsule, shorts, new Vector3(0f, -0.19f, 0f), 0.19f, RunnerSkeleton.UpperLegLength);
            var lowerLeg = bones[$"LowerLeg.{s}"];
            Shapes.Rod(lowerLeg, "Shin", PrimitiveShape.Capsule, skin, new Vector3(0f, -0.17f, 0f), 0.15f, RunnerSkeleton.LowerLegLength - 0.04f);
            // The shoe belongs to the lower leg, as there is no foot bone. The knee rests at 0.88
            // - 0.04 - 0.42 = 0.42, which puts the shoe's centre 0.06 above the model's origin;
            // the Z offset pushes the toe forward.
            Shapes.Ball(lowerLeg, "Shoe", white, new Vector3(0f, -0.36f, 0.05f), 1f, new Vector3(0.2f, 0.13f, 0.32f));
            Shapes.Ball(lowerLeg, "Lace", shirt, new Vector3(0f, -0.32f, 0.1f), 1f, new Vector3(0.12f, 0.05f, 0.12f));
        }
        return (model, bones);
    }

    private static void Head(SceneObject head, Material skin, Material cap, Material white)
    {
        var ink = BalloonMaterials.Paint(Palette.Charcoal);
        var blush = BalloonMaterials.Paint(Palette.Bubblegum);
        Shapes.Ball(head, "Face", skin, new Vector3(0f, 0.24f, 0f), 0.5f);
        foreach (var side in new[] { -1f, 1f })
        {
            // The face is a ball of radius 0.25, and the eye's centre lies about 0.235 from the
            // face's centre, so the flat eye is half sunk and just breaks the surface. Resizing
            // the face means moving these features too.
            Shapes.Ball(head, "Eye", ink, new Vector3(0.09f * side, 0.27f, 0.215f), 1f, new Vector3(0.07f, 0.09f, 0.05f));
            Shapes.Ball(head, "Eye Shine", white, new Vector3(0.1f * side, 0.29f, 0.235f), 0.025f);
            Shapes.Ball(head, "Cheek", blush, new Vector3(0.15f * side, 0.18f, 0.19f), 1f, new Vector3(0.08f, 0.05f, 0.04f));
            Shapes.Ball(head, "Ear", skin, new Vector3(0.245f * side, 0.24f, 0f), 1f, new Vector3(0.06f, 0.1f, 0.08f));
        }
        Shapes.Ball(head, "Smile", ink, new Vector3(0f, 0.14f, 0.22f), 1f, new Vector3(0.1f, 0.03f, 0.04f));
        Shapes.Ball(head, "Cap", cap, new Vector3(0f, 0.34f, -0.01f), 1f, new Vector3(0.53f, 0.34f, 0.53f));
        Shapes.Box(head, "Brim", cap, new Vector3(0f, 0.37f, 0.24f), new Vector3(0.34f, 0.03f, 0.2f), new Vector3(8f, 0f, 0f));
        // Sits on the cap's top: centre 0.34 plus half its height, 0.17, is 0.51.
        Shapes.Ball(head, "Button", white, new Vector3(0f, 0.51f, -0.01f), 0.06f);
    }
}
