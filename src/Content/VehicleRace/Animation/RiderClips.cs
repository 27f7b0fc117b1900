using System.Numerics;
using Engine.Animation;
using static Content.VehicleRace.Vehicles.RiderBones;

namespace Content.VehicleRace.Animation;

/// <summary>
/// The rider's three clips. Negative X swings a hanging limb forward and positive X leans the
/// body forward. The scooter stance stands with soft knees; the mud stance crouches low and
/// shakes over the ruts; the trail stance sits up and rocks with the bumps.
/// </summary>
public static class RiderClips
{
    /// <summary>Standing on the deck, leaning into the bars, bobbing a little.</summary>
    public static AnimationClip Scooter { get; } = Clip("Scooter", 0.8f,
        hips: [(0f, 0.66f), (0.4f, 0.62f), (0.8f, 0.66f)],
        lean: [(0f, 22f, -3f), (0.4f, 26f, 3f), (0.8f, 22f, -3f)],
        thigh: -22f, shin: 38f, arm: -58f, forearm: -28f, head: -18f);

    /// <summary>Crouched low and fighting the bars, shaken hard by the mud.</summary>
    public static AnimationClip Atv1 { get; } = Clip("ATV1", 0.36f,
        hips: [(0f, 0.18f), (0.09f, 0.25f), (0.18f, 0.16f), (0.27f, 0.24f), (0.36f, 0.18f)],
        lean: [(0f, 34f, -6f), (0.18f, 40f, 6f), (0.36f, 34f, -6f)],
        thigh: -62f, shin: 100f, arm: -72f, forearm: -38f, head: -28f);

    /// <summary>Sitting up on the saddle, rocking gently over the bumps.</summary>
    public static AnimationClip Atv2 { get; } = Clip("ATV2", 0.7f,
        hips: [(0f, 0.1f), (0.35f, 0.15f), (0.7f, 0.1f)],
        lean: [(0f, 10f, 5f), (0.35f, 14f, -5f), (0.7f, 10f, 5f)],
        thigh: -80f, shin: 86f, arm: -50f, forearm: -30f, head: -6f);

    private static AnimationClip Clip(string name, float length, (float Time, float Height)[] hips,
        (float Time, float Forward, float Sway)[] lean, float thigh, float shin, float arm, float forearm, float head)
    {
        var clip = new AnimationClip(name, length, loop: true);
        foreach (var (time, height) in hips) clip.AddPositionKey(Pelvis, time, new Vector3(0f, height, 0f));
        foreach (var (time, forward, sway) in lean) clip.AddRotationKey(Torso, time, new Vector3(forward, 0f, sway));
        clip.AddRotationKey(Head, 0f, new Vector3(head, 0f, 0f));
        foreach (var (bone, splay) in new[] { (ThighL, -6f), (ThighR, 6f) }) clip.AddRotationKey(bone, 0f, new Vector3(thigh, 0f, splay));
        foreach (var bone in new[] { ShinL, ShinR }) clip.AddRotationKey(bone, 0f, new Vector3(shin, 0f, 0f));
        foreach (var (bone, splay) in new[] { (ArmL, -12f), (ArmR, 12f) }) clip.AddRotationKey(bone, 0f, new Vector3(arm, 0f, splay));
        foreach (var bone in new[] { ForearmL, ForearmR }) clip.AddRotationKey(bone, 0f, new Vector3(forearm, 0f, 0f));
        return clip;
    }
}
