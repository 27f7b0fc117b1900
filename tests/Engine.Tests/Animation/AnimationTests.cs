/*
 * Plays clips on a small four-bone skeleton and checks the bone poses after a set number of
 * frames. Each test builds its own Rig, starts clips on its AnimationPlayer, steps the world, and
 * reads the bones that the SkeletalAnimator has posed. Layer 0 is the base and layer 1 lies over
 * it. The expected numbers rest on World.Frames stepping 0.1 s a frame unless a test passes its
 * own step.
 */
using System.Numerics;
using Engine.Animation;

namespace Engine.Tests.Animation;

public class AnimationTests
{
    /// <summary>A model with Hips > Spine > Arm and Hips > Leg, each at a rest pose of its own.</summary>
    private sealed class Rig
    {
        /// <summary>
        /// The scene callback sets Player, Animator and Model while the world boots, so they are
        /// ready once the constructor returns. Arm and Leg get rest poses other than the identity,
        /// so that returning to rest can be told from being zeroed.
        /// </summary>
        public Rig()
        {
            World = TestHost.Boot(s =>
            {
                var model = s.Add(new SceneObject("model"));
                var hips = model.Add(new SceneObject("Hips"));
                var spine = hips.Add(new SceneObject("Spine"));
                spine.Add(new SceneObject("Arm")).Transform.LocalEulerAngles = new Vector3(0, 0, 5);
                hips.Add(new SceneObject("Leg")).Transform.LocalPosition = new Vector3(0, -1, 0);
                Player = model.AddComponent<AnimationPlayer>();
                Animator = model.AddComponent<SkeletalAnimator>();
                Model = model;
            });
        }

        public World World { get; }
        public SceneObject Model { get; private set; } = null!;
        public AnimationPlayer Player { get; private set; } = null!;
        public SkeletalAnimator Animator { get; private set; } = null!;

        /// <summary>
        /// The name must be one of the rig's bones; an unknown one ends in a null reference error.
        /// </summary>
        public Transform Bone(string name) => Model.FindDescendant(name)!.Transform;

        /// <summary>
        /// Measures the angle between two rotations instead of comparing Euler angles, since one
        /// rotation can be written as several sets of those.
        /// </summary>
        public float AngleFrom(string bone, Vector3 euler) => Rotations.Angle(Rotations.FromEuler(euler), Bone(bone).LocalRotation);
    }

    /// <summary>A clip that holds every named bone at one rotation.</summary>
    private static AnimationClip Hold(string name, Vector3 euler, params string[] bones)
    {
        // Equal keys at both ends make the pose the same at any clip time, so tests of layers and
        // fades need not care how far the clip has run. Being a loop, it does not end by itself.
        var clip = new AnimationClip(name, 1f, loop: true);
        foreach (var bone in bones) clip.AddRotationKey(bone, 0f, euler).AddRotationKey(bone, 1f, euler);
        return clip;
    }

    [Fact]
    public void A_clip_interpolates_rotations_and_positions_between_keys()
    {
        var rig = new Rig();
        var clip = new AnimationClip("lift", 1f, loop: true)
            .AddRotationKey("Spine", 0f, Vector3.Zero).AddRotationKey("Spine", 1f, new Vector3(90, 0, 0))
            .AddPositionKey("Hips", 0f, Vector3.Zero).AddPositionKey("Hips", 1f, new Vector3(0, 2, 0));
        rig.Player.Play(clip);

        rig.World.Frames(5);
        // Five frames are 0.5 s, halfway between the keys: 45 of 90 degrees, and 1 of 2 units for
        // the hips below.
        Assert.True(rig.AngleFrom("Spine", new Vector3(45, 0, 0)) < 0.01f);
        Assert.Equal(1f, rig.Bone("Hips").LocalPosition.Y, 1e-4f);

        // A looping clip wraps: 1.3 s in is 0.3 s in.
        rig.World.Frames(8);
        Assert.Equal(0.3f, rig.Player.GetState(0)!.Time, 1e-4f);
        Assert.Equal(0.6f, rig.Bone("Hips").LocalPosition.Y, 1e-3f);
    }

    [Fact]
    public void A_masked_upper_layer_drives_only_its_bones_while_the_base_layer_poses_the_rest()
    {
        var rig = new Rig();
        var legBefore = rig.Bone("Leg").LocalRotation;
        // No clip here has keys for Leg, so its rotation must come through unchanged.
        rig.Player.Play(Hold("run", new Vector3(30, 0, 0), "Hips", "Spine", "Arm"));
        rig.Player.SetLayerMask(1, new AvatarMask("Arm"));
        // Chop has keys for Spine too, but the mask lets only Arm through, so Spine must keep the
        // 30 degrees of the base layer.
        rig.Player.Play(Hold("chop", new Vector3(0, 60, 0), "Spine", "Arm"), layer: 1);

        rig.World.Frames(2);
        Assert.True(rig.AngleFrom("Arm", new Vector3(0, 60, 0)) < 0.01f);
        Assert.True(rig.AngleFrom("Spine", new Vector3(30, 0, 0)) < 0.01f);
        Assert.True(rig.AngleFrom("Hips", new Vector3(30, 0, 0)) < 0.01f);
        Assert.Equal(legBefore, rig.Bone("Leg").LocalRotation);

        rig.Player.StopLayer(1);
        rig.World.Frames(1);
        // With the upper layer stopped, Arm falls back to the base clip, which was playing
        // underneath all along.
        Assert.True(rig.AngleFrom("Arm", new Vector3(30, 0, 0)) < 0.01f);
        Assert.Null(rig.Player.GetState(1));
    }

    [Fact]
    public void A_bone_no_playing_clip_drives_returns_to_its_rest_pose()
    {
        var rig = new Rig();
        rig.Player.Play(Hold("run", new Vector3(30, 0, 0), "Hips"));
        rig.Player.Play(Hold("wave", new Vector3(0, 0, 80), "Arm"), layer: 1);
        rig.World.Frames(1);
        Assert.True(rig.AngleFrom("Arm", new Vector3(0, 0, 80)) < 0.01f);

        rig.Player.StopLayer(1);
        rig.World.Frames(1);
        // The base clip drives only Hips, so Arm has no source left and must go back to its 5
        // degree rest pose, neither staying at 80 nor dropping to 0.
        Assert.True(rig.AngleFrom("Arm", new Vector3(0, 0, 5)) < 0.01f);
        Assert.True(rig.AngleFrom("Hips", new Vector3(30, 0, 0)) < 0.01f);
    }

    [Fact]
    public void A_fade_of_a_tenth_of_a_second_reaches_full_weight_at_a_tenth_of_a_second()
    {
        var rig = new Rig();
        var run = Hold("run", Vector3.Zero, "Spine");
        var fly = Hold("float", new Vector3(90, 0, 0), "Spine");
        rig.Player.Play(run);
        rig.World.Frames(1);

        var state = rig.Player.CrossFade(fly, 0.1f);
        // Two steps of 0.025 s are half of the 0.1 s fade: weight 0.5, and 45 degrees between the
        // 0 of run and the 90 of float.
        rig.World.Frames(2, 0.025f);
        Assert.Equal(0.5f, state.Weight, 1e-4f);
        Assert.True(rig.AngleFrom("Spine", new Vector3(45, 0, 0)) < 0.01f);
        Assert.True(rig.Player.IsPlaying(fly));

        rig.World.Frames(2, 0.025f);
        // Compared without a tolerance: after four steps the weight must be exactly 1, and the
        // clip faded out must no longer count as playing.
        Assert.Equal(1f, state.Weight);
        Assert.True(rig.AngleFrom("Spine", new Vector3(90, 0, 0)) < 0.01f);
        Assert.False(rig.Player.IsPlaying(run));
    }

    /// <summary>
    /// The frame count is (1 - startTime) / (0.1 * speed): 10 at normal speed, 5 at double speed,
    /// and 9 when started at 0.1 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 10)]
    [InlineData(2f, 0f, 5)]
    [InlineData(1f, 0.1f, 9)]
    public void An_end_event_fires_once_at_the_clip_end_and_a_replaced_one_never(float speed, float startTime, int framesToEnd)
    {
        var rig = new Rig();
        var clip = new AnimationClip("chop", 1f, loop: false).AddRotationKey("Arm", 0f, Vector3.Zero);
        var replaced = 0;
        var fired = 0;
        var state = rig.Player.Play(clip, layer: 1);
        state.Speed = speed;
        state.Time = startTime;
        state.SetEndEvent(() => replaced++);
        // Setting a second end event replaces the first instead of adding to it.
        state.SetEndEvent(() => fired++);

        rig.World.Frames(framesToEnd - 1);
        Assert.Equal(0, fired);
        Assert.True(rig.Player.IsPlaying(clip));
        rig.World.Frames(1);
        Assert.Equal(1, fired);
        Assert.False(rig.Player.IsPlaying(clip));
        // The clip does not loop, so ten more frames past its end must not fire the event again.
        rig.World.Frames(10);
        Assert.Equal(1, fired);
        Assert.Equal(0, replaced);
    }

    [Fact]
    public void An_end_event_may_stop_its_own_layer_and_the_base_layer_poses_alone_that_frame()
    {
        var rig = new Rig();
        rig.Player.Play(Hold("run", new Vector3(30, 0, 0), "Arm"));
        var chop = new AnimationClip("chop", 0.5f, loop: false)
            .AddRotationKey("Arm", 0f, new Vector3(0, 60, 0)).AddRotationKey("Arm", 0.5f, new Vector3(0, 60, 0));
        rig.Player.Play(chop, 1).SetEndEvent(() => rig.Player.StopLayer(1));

        // The clip lasts 0.5 s, so four frames still show it and the fifth ends it.
        rig.World.Frames(4);
        Assert.True(rig.AngleFrom("Arm", new Vector3(0, 60, 0)) < 0.01f);
        rig.World.Frames(1);
        // The event stops the layer within the fifth frame, and Arm already shows the base pose.
        // The end must therefore be handled before the bones are posed.
        Assert.True(rig.AngleFrom("Arm", new Vector3(30, 0, 0)) < 0.01f);
    }

    [Fact]
    public void A_clip_played_again_gets_its_state_back_from_the_start_at_its_own_pace_and_without_its_old_end_event()
    {
        var rig = new Rig();
        var chop = new AnimationClip("chop", 0.5f, loop: false).AddRotationKey("Arm", 0f, Vector3.Zero);
        var fired = 0;
        var first = rig.Player.Play(chop, 1);
        first.Speed = 2f;
        first.SetEndEvent(() => fired++);
        rig.World.Frames(1);

        var again = rig.Player.CrossFade(chop, 0.2f, 1);
        Assert.Same(first, again);
        // Same state object, but time, speed and weight are reset: the doubled speed is gone, and
        // the weight starts at 0 because this is a fade.
        Assert.Equal((0f, 1f, 0f), (again.Time, again.Speed, again.Weight));
        // One second outlasts both the 0.2 s fade and the 0.5 s clip, so the old end event would
        // have fired here had it been kept.
        rig.World.Frames(10);
        Assert.Equal(0, fired);
        Assert.Equal(1f, again.Weight);
        Assert.Same(again, rig.Player.Play(chop, 1));
        // Play has no fade, so the weight is 1 at once.
        Assert.Equal((0f, 1f), (again.Time, again.Weight));
    }

    [Fact]
    public void A_prepared_clip_on_a_masked_layer_plays_and_poses_its_first_frames_making_nothing()
    {
        var rig = new Rig();
        var run = Hold("run", new Vector3(30, 0, 0), "Arm", "Leg");
        var wave = Hold("wave", new Vector3(0, 60, 0), "Arm", "Spine");
        rig.Player.SetLayerMask(1, new AvatarMask("Arm"));
        rig.Player.Prepare(run);
        rig.Player.Prepare(wave, 1);
        // Runs one frame ahead of the measurement, so that first-frame work is not charged to the
        // clips.
        rig.World.Frames(1);

        // The counter covers this thread alone. Clips, mask and rig are built above it, and the
        // asserts stay below the second reading because they may allocate.
        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Player.Play(run);
        rig.Player.CrossFade(wave, 0.1f, 1);
        rig.World.Frames(3);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(rig.AngleFrom("Arm", new Vector3(0, 60, 0)) < 0.01f);
        Assert.True(rig.AngleFrom("Leg", new Vector3(30, 0, 0)) < 0.01f);
        // Wave has keys for Spine but the mask shuts it out, so the bone keeps its untouched
        // rotation exactly.
        Assert.Equal(Quaternion.Identity, rig.Bone("Spine").LocalRotation);
    }

    [Fact]
    public void A_clip_only_prepared_leaves_its_bones_to_code_until_it_first_plays()
    {
        var rig = new Rig();
        var wave = Hold("wave", new Vector3(0, 60, 0), "Arm");
        var kick = Hold("kick", new Vector3(45, 0, 0), "Leg");
        rig.Player.Prepare(wave);
        rig.Player.Prepare(kick);
        rig.Player.Play(wave);
        var bent = Rotations.FromEuler(new Vector3(0, 0, 20));
        // Kick is prepared but not played, so this rotation set by code must survive the frames
        // below instead of being put back to the rest pose.
        rig.Bone("Leg").LocalRotation = bent;

        rig.World.Frames(2);
        Assert.True(Rotations.Angle(bent, rig.Bone("Leg").LocalRotation) < 0.01f);

        rig.Player.Play(kick);
        rig.World.Frames(1);
        Assert.True(rig.AngleFrom("Leg", new Vector3(45, 0, 0)) < 0.01f);
    }

    [Fact]
    public void A_disabled_animator_leaves_the_bones_to_code_while_clips_keep_time()
    {
        var rig = new Rig();
        rig.Player.Play(Hold("run", new Vector3(30, 0, 0), "Spine"));
        rig.World.Frames(1);

        rig.Animator.Enabled = false;
        rig.Bone("Spine").LocalEulerAngles = new Vector3(0, 0, 70);
        rig.World.Frames(3);
        Assert.True(rig.AngleFrom("Spine", new Vector3(0, 0, 70)) < 0.01f);
        // One frame before the animator was switched off and three after make 0.4 s: the player
        // keeps time without it.
        Assert.Equal(0.4f, rig.Player.GetState(0)!.Time, 1e-4f);

        rig.Animator.Enabled = true;
        rig.World.Frames(1);
        // Once enabled again, the animator takes Spine back from the rotation set by code.
        Assert.True(rig.AngleFrom("Spine", new Vector3(30, 0, 0)) < 0.01f);
    }

    [Fact]
    public void Bad_clips_and_layers_are_refused_with_a_message_naming_them()
    {
        // A clip needs a length above zero, and a key's time may not lie past the clip's end: 1.5
        // s does not fit in 1 s.
        Assert.Contains("'run'", Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("run", 0f, true)).Message);
        var clip = new AnimationClip("run", 1f, true);
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => clip.AddRotationKey("Arm", 1.5f, Vector3.Zero));
        Assert.Contains("'Arm'", e.Message);
        Assert.Contains("'run'", e.Message);
        var rig = new Rig();
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Player.Play(clip, -1));
    }
}
