/*
 * Measures the cost of one 1/60 s frame of motion, with tweens and skeletons timed apart and then
 * together. Setup builds one world that the three benchmarks work on: it keeps the tween system
 * and the animation players in fields, so two of them can call their part directly, while the
 * whole-frame one goes through the world's Tick. State carries over from one call to the next, so
 * each call advances the motion rather than repeating the same frame.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Animation;
using Engine.Tweens;

namespace Engine.Bench;

/// <summary>
/// One frame of motion in a busy level: 1,000 endless tweens of every kind, and 20 skeletons
/// of 15 bones each playing a base clip with a masked upper layer. Allocations are per frame.
/// </summary>
[MemoryDiagnoser]
public class MotionBenchmarks
{
    private const float Frame = 1f / 60f;
    private const int TweenCount = 1000;
    private const int SkeletonCount = 20;
    private const int BonesPerSkeleton = 15;
    private World world = null!;
    private TweenSystem tweens = null!;
    private readonly List<AnimationPlayer> players = [];

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        world.Random.Seed(1);
        world.Scenes.Register(0, "Bench", _ => { });
        var scene = world.Boot(0);
        tweens = world.Tweens();

        for (var i = 0; i < TweenCount; i++)
        {
            var t = scene.Add(new SceneObject($"box{i}")).Transform;
            // The remainder by five gives 200 tweens of each kind; box7, for example, gets a
            // TweenScale.
            var tween = (i % 5) switch
            {
                0 => t.TweenMove(new Vector3(i, 1, 0), 1f),
                1 => t.TweenLocalMoveY(3f, 0.7f),
                2 => t.TweenScale(2f, 0.5f),
                3 => t.TweenLocalRotate(new Vector3(180, 0, 0), 0.5f, RotateMode.LocalAxisAdd),
                _ => t.TweenShakeRotation(1f, new Vector3(20), vibrato: 4, randomness: 20),
            };
            // Endless loops keep the load constant: a one-second tween would otherwise end after
            // about 60 frames. Five and two share no factor, so each kind splits evenly into 100
            // Restart and 100 Yoyo.
            tween.SetLoops(-1, i % 2 == 0 ? LoopType.Restart : LoopType.Yoyo);
        }

        var bones = new string[BonesPerSkeleton];
        for (var b = 0; b < bones.Length; b++) bones[b] = $"bone{b}";
        var run = new AnimationClip("run", 0.8f, loop: true);
        var wave = new AnimationClip("wave", 0.6f, loop: true);
        foreach (var bone in bones)
        {
            run.AddRotationKey(bone, 0f, Vector3.Zero).AddRotationKey(bone, 0.4f, new Vector3(30, 0, 0))
                .AddRotationKey(bone, 0.8f, Vector3.Zero).AddPositionKey(bone, 0f, Vector3.Zero)
                .AddPositionKey(bone, 0.8f, new Vector3(0, 0.1f, 0));
            wave.AddRotationKey(bone, 0f, Vector3.Zero).AddRotationKey(bone, 0.6f, new Vector3(0, 0, 90));
        }
        // Only bone0 to bone4 are in the mask, so the wave on layer 1 is limited to five of the
        // fifteen bones.
        var upperBody = new AvatarMask(bones[..5]);

        for (var s = 0; s < SkeletonCount; s++)
        {
            var model = scene.Add(new SceneObject($"model{s}"));
            var parent = model;
            foreach (var bone in bones) parent = parent.Add(new SceneObject(bone));
            var player = model.AddComponent<AnimationPlayer>();
            model.AddComponent<SkeletalAnimator>();
            player.Play(run);
            player.SetLayerMask(1, upperBody);
            player.Play(wave, 1);
            players.Add(player);
        }

        // Warm up: starts run, bones are bound, lists reach their steady size.
        for (var i = 0; i < 10; i++) world.Tick(Frame);
    }

    [Benchmark(Description = "1,000 tweens, one tween phase")]
    public void AdvanceTweens() => tweens.LateFrame(Frame, Frame);

    /// <summary>
    /// Calls the players directly, so the rest of the world's Tick stays out of the measured time.
    /// </summary>
    [Benchmark(Description = "20 skeletons, one update")]
    public void AdvanceSkeletons()
    {
        foreach (var player in players) player.Update();
    }

    [Benchmark(Description = "Whole frame: tweens and skeletons")]
    public void WholeFrame() => world.Tick(Frame);
}
