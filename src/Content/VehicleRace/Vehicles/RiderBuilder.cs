/*
 * Builds the rider as a tree of empty groups that act as bones, with the visible shapes hung on
 * them as leaves. The pelvis carries the torso and both thighs, and the torso carries the head and
 * both arms, so turning one bone takes everything below it along. Offsets are local to the parent
 * bone, and the bone names come from RiderBones, which the clips share. VehicleBuilder starts a
 * clip on the returned rider and hands the torso to SplatBuilder.
 */
using System.Numerics;
using Content.Shared;
using Engine.Animation;
using Engine.Rendering;
using static Content.VehicleRace.Vehicles.RiderBones;

namespace Content.VehicleRace.Vehicles;

/// <summary>
/// The rider: a chunky figure in a racing suit and a big round helmet with a visor, built on a
/// small skeleton under an object that carries the animation player. Its rest pose stands up
/// straight; the clips bend it onto whatever it rides.
/// </summary>
public static class RiderBuilder
{
    /// <summary>Adds the rider under <paramref name="parent"/>; its torso bone is returned for splats to hang on.</summary>
    public static (SceneObject Rider, SceneObject Torso) Build(SceneObject parent, Color suitColor)
    {
        // SeatRider moves this object onto the seat, so the bones' offsets stay relative to it
        // whatever model is shown.
        var rider = Shapes.Group(parent, "Rider");
        rider.AddComponent<AnimationPlayer>();
        rider.AddComponent<SkeletalAnimator>();

        var suit = VehicleMaterials.Paint(suitColor);
        var white = VehicleMaterials.Paint(Palette.Snow);
        var dark = VehicleMaterials.Paint(Palette.Charcoal);
        var skin = VehicleMaterials.Paint(Palette.Skin);

        // Two limb lengths of 0.36 make the 0.72 hip height, which puts the rider's own origin at
        // its feet.
        var pelvis = Shapes.Group(rider, Pelvis, new Vector3(0f, StandingHeight, 0f));
        Shapes.Ball(pelvis, "Hips", dark, new Vector3(0f, 0.02f, 0f), 1f, new Vector3(0.36f, 0.22f, 0.28f));
        var torso = Shapes.Group(pelvis, Torso, new Vector3(0f, 0.06f, 0f));
        Shapes.Ball(torso, "Chest", suit, new Vector3(0f, 0.22f, 0f), 1f, new Vector3(0.44f, 0.5f, 0.34f));
        Shapes.Box(torso, "Number Plate", white, new Vector3(0f, 0.26f, 0.165f), new Vector3(0.2f, 0.16f, 0.02f));

        var head = Shapes.Group(torso, Head, new Vector3(0f, 0.46f, 0f));
        Shapes.Ball(head, "Helmet", suit, new Vector3(0f, 0.17f, 0f), 0.44f);
        Shapes.Box(head, "Helmet Stripe", white, new Vector3(0f, 0.28f, 0f), new Vector3(0.08f, 0.2f, 0.46f));
        Shapes.Ball(head, "Visor", VehicleMaterials.Paint(Color.FromBytes(40, 44, 70)), new Vector3(0f, 0.16f, 0.14f), 1f, new Vector3(0.34f, 0.17f, 0.2f));
        Shapes.Ball(head, "Visor Shine", white, new Vector3(0.08f, 0.19f, 0.235f), 0.05f);
        Shapes.Ball(head, "Chin", skin, new Vector3(0f, 0.03f, 0.12f), 1f, new Vector3(0.16f, 0.08f, 0.1f));

        // The side factor mirrors the offset across X: the shoulders land at -0.24 and 0.24.
        foreach (var (arm, forearm, side) in new[] { (ArmL, ForearmL, -1f), (ArmR, ForearmR, 1f) })
        {
            var upper = Shapes.Group(torso, arm, new Vector3(side * 0.24f, 0.38f, 0f));
            Shapes.Ball(upper, "Shoulder", suit, Vector3.Zero, 0.17f);
            Shapes.Rod(upper, "Sleeve", PrimitiveShape.Capsule, suit, new Vector3(0f, -0.14f, 0f), 0.13f, 0.3f);
            var lower = Shapes.Group(upper, forearm, new Vector3(0f, -0.28f, 0f));
            Shapes.Rod(lower, "Forearm", PrimitiveShape.Capsule, suit, new Vector3(0f, -0.12f, 0f), 0.12f, 0.26f);
            Shapes.Ball(lower, "Glove", dark, new Vector3(0f, -0.27f, 0f), 0.14f);
        }
        foreach (var (thigh, shin, side) in new[] { (ThighL, ShinL, -1f), (ThighR, ShinR, 1f) })
        {
            var upper = Shapes.Group(pelvis, thigh, new Vector3(side * 0.11f, -0.02f, 0f));
            Shapes.Rod(upper, "Thigh", PrimitiveShape.Capsule, suit, new Vector3(0f, -0.18f, 0f), 0.16f, LimbLength);
            // The knee sits one limb length below the hip: 0.72 - 0.02 - 0.36 = 0.34 over the
            // rider's origin, which leaves the boot's centre at 0.02.
            var lower = Shapes.Group(upper, shin, new Vector3(0f, -LimbLength, 0f));
            Shapes.Rod(lower, "Shin", PrimitiveShape.Capsule, white, new Vector3(0f, -0.16f, 0f), 0.15f, 0.3f);
            Shapes.Ball(lower, "Boot", dark, new Vector3(0f, -0.32f, 0.05f), 1f, new Vector3(0.16f, 0.12f, 0.28f));
        }
        // SplatBuilder places its blobs in torso space to match the helmet and chest, so moving
        // those shapes means moving the blobs too.
        return (rider, torso);
    }
}
