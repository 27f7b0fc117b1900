/*
 * Checks which clips and poses a runner's model shows as the run starts, ends and is interrupted.
 * The constructor builds a one-level stage with a single runner for each test, since xUnit makes a
 * new instance of the class per test. Tests then send hub events or call PlayerAnimation and
 * RagdollControl directly, let time pass with Seconds, and read the result from the model's
 * layers: 0 is the base clip, 1 the masked cutting move.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Physics;
using Prototype6;

namespace Games.Tests.BalloonRunner;

public class AnimationTests
{
    private readonly Stage stage;
    private readonly SceneObject me;
    private readonly AnimationPlayer model;
    private readonly PlayerAnimation clips;

    public AnimationTests()
    {
        stage = Stage.Start(Stage.OneLevel(root => Kit.Runner(root, "Me", 0)));
        me = stage.Level.Find("Me")!;
        model = me.FindChild("Model")!.GetComponent<AnimationPlayer>()!;
        clips = me.GetComponent<PlayerAnimation>()!;
    }

    /// <summary>
    /// Read anew on each use, because switching clips can put a different state on the layer.
    /// </summary>
    private AnimationState? Base => model.GetState(0);

    /// <summary>
    /// The contact is handed to the player directly, so the new ground marker can stand far off at
    /// x = 50 without physics taking part.
    /// </summary>
    private void TouchGround() => Kit.Contact(me.GetComponent<Player>()!, Kit.Marker<Ground>(stage.Level.Roots[0], "Patch", new Vector3(50, 0, 0)));

    [Fact]
    public void Touching_ground_switches_a_drop_to_the_run_clip_but_never_restarts_the_run_clip()
    {
        Assert.Same(Kit.Idle, Base!.Clip);
        stage.Hub.BC_LevelStart();
        stage.Seconds(0.3);
        TouchGround();
        Assert.Same(Kit.Run, Base!.Clip);
        // The run clip has played since the level start. A time of 0.3 shows that touching ground
        // left it going, whereas coming from the drop clip below starts it at 0.
        Assert.Equal(0.3f, Base.Time, 3);

        clips.PlayDrop();
        stage.Seconds(0.2);
        TouchGround();
        Assert.Same(Kit.Run, Base!.Clip);
        Assert.Equal(0, Base.Time, 3);
    }

    [Fact]
    public void The_cutting_move_plays_once_on_the_masked_layer_over_the_base_clip()
    {
        clips.CutTreeSpeed = 2;
        stage.Hub.BC_LevelStart();

        clips.PlayCutTree();
        var cut = model.GetState(1)!;
        Assert.Same(Kit.CutTree, cut.Clip);
        // The cutting clip skips its first 0.1 s, so its time is not zero straight after the call.
        Assert.Equal(0.1f, cut.Time, 3);
        Assert.Equal(2, cut.Speed);

        stage.Seconds(0.1);
        clips.PlayCutTree();
        // The second call arrives while the move is still playing. It keeps the same state and
        // writes no second log line.
        Assert.Same(cut, model.GetState(1));
        Assert.Same(Kit.Run, Base!.Clip);
        Assert.Equal(["Play Cut Tree"], stage.World.Log.Lines);

        // 0.5 s of clip left at double speed.
        stage.Seconds(0.2);
        // In 0.3 s at speed 2 the clip has gone from 0.1 to 0.7, past its end. The layer is then
        // empty and the run clip below it plays on.
        Assert.Null(model.GetState(1));
        Assert.Same(Kit.Run, Base!.Clip);
    }

    [Fact]
    public void A_win_turns_the_model_round_and_the_next_level_turns_it_back_within_0_2_s()
    {
        var facing = model.Transform;
        stage.Hub.BC_LevelStart();
        stage.Hub.BC_LevelFinished();
        Assert.Same(Kit.Win, Base!.Clip);
        stage.Seconds(0.2);
        Assert.Equal(180, facing.LocalEulerAngles.Y, 2);

        clips.Init();
        Assert.Same(Kit.Idle, Base!.Clip);
        stage.Seconds(0.2);
        Assert.Equal(0, Rotations.Angle(facing.LocalRotation, Quaternion.Identity), 2);
    }

    [Fact]
    public void The_ragdoll_frees_the_limbs_with_their_colliders_and_stops_the_skeleton_and_the_own_bodys_sweep_until_the_runner_runs_again()
    {
        var ragdoll = me.GetComponent<RagdollControl>()!;
        var limb = me.FindDescendant("Arm")!.GetComponent<RigidBody>()!;
        // This collider joins after the stage has started. Its being switched off again at the end
        // shows that SetRagdoll reaches colliders added that late.
        var limbCollider = limb.Owner.AddComponent(new SphereCollider { Radius = 0.1f });
        var own = me.GetComponent<RigidBody>()!;
        var skeleton = model.Owner.GetComponent<SkeletalAnimator>()!;

        ragdoll.SetRagdoll(true);
        Assert.False(limb.IsKinematic);
        Assert.True(limbCollider.Enabled);
        Assert.False(skeleton.Enabled);
        Assert.False(own.IsKinematic);
        Assert.False(own.SweepsWhenFree);

        // Gravity goes off before the ragdoll ends, and the body is checked for being kinematic
        // after both calls.
        me.GetComponent<FloatControl>()!.SetGravity(false);
        ragdoll.SetRagdoll(false);
        Assert.True(limb.IsKinematic);
        Assert.False(limbCollider.Enabled);
        Assert.True(skeleton.Enabled);
        Assert.True(own.IsKinematic);
        // A runner back on its track can drop onto a thin bar again.
        Assert.True(own.SweepsWhenFree);
    }
}
