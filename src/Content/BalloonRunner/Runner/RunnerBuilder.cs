using System.Numerics;
using Content.BalloonRunner.Animation;
using Content.BalloonRunner.Play;
using Content.BalloonRunner.Templates;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Prototype6;

namespace Content.BalloonRunner.Runner;

/// <summary>
/// Builds a whole runner: the runner object (a capsule body that never tips over), its
/// model, ragdoll, backpack and balloon anchors, and the game components that drive them.
/// The player's carries the tag "Player"; opponents get ray sensors and the autopilot.
/// </summary>
public static class RunnerBuilder
{
    public const string PlayerTag = "Player";
    public const string PlayerName = "Runner Player";

    /// <summary>Radius of the runner's capsule, also how far its front is from its track.</summary>
    public const float BodyRadius = 0.3f;

    /// <summary>Height of the runner's capsule, feet to head.</summary>
    public const float BodyHeight = 2f;

    /// <summary>
    /// Seconds per balloon for opponents. Their decisions come a second apart, so they cannot
    /// time a float as finely as a finger; a slower spend keeps three balloons up long enough.
    /// </summary>
    public const float OpponentSpawnInterval = 0.35f;

    public static RunnerRig BuildPlayer(Color bodyColor)
    {
        var rig = Build(PlayerName, bodyColor, withSensors: false, isAi: false);
        rig.Root.Tag = PlayerTag;
        rig.Root.AddComponent<PlayerMoments>();
        return rig;
    }

    /// <param name="number">1 for the first opponent; it names the object.</param>
    public static RunnerRig BuildOpponent(int number, Color bodyColor) =>
        Build($"Runner Opponent {number}", bodyColor, withSensors: true, isAi: true);

    /// <summary>
    /// A runner to steal from: an opponent whose autopilot has no sensors, so it never floats
    /// (and, like any opponent, its crash does not end the run).
    /// </summary>
    public static RunnerRig BuildCarrier(int number, Color bodyColor)
    {
        return Build($"Runner Carrier {number}", bodyColor, withSensors: false, isAi: true);
    }

    private static RunnerRig Build(string name, Color bodyColor, bool withSensors, bool isAi)
    {
        // Limb objects are named after bones, never like this one, so the ragdoll switch leaves this body alone.
        var root = new SceneObject(name) { Layer = BalloonLayers.Runners };
        var body = root.AddComponent(new RigidBody { FreezeRotation = true });
        root.AddComponent(new CapsuleCollider
        {
            Radius = BodyRadius,
            Height = BodyHeight,
            Center = new Vector3(0f, BodyHeight / 2f, 0f),
        });

        var (model, bones) = RunnerModelBuilder.Build(root, bodyColor);
        var hips = RagdollBuilder.Build(bones);
        var (pack, slots, jet) = RunnerGearBuilder.AddBackPack(bones[RunnerSkeleton.Chest], bodyColor);
        var anchors = RunnerGearBuilder.AddAnchors(root);
        IReadOnlyList<RaySensor> up = [], down = [];
        if (withSensors)
        {
            var sensors = OpponentSensorsBuilder.Build(root);
            up = [sensors.Up];
            down = [sensors.Down];
        }
        var rig = new RunnerRig(root, body, model, model.GetComponent<AnimationPlayer>()!, hips, pack, slots, jet, anchors, up, down);
        AddGameComponents(rig, isAi);
        return rig;
    }

    // In the order the new-level reset expects: stop and place, empty the stock, reset the float, then the idle clip.
    private static void AddGameComponents(RunnerRig rig, bool isAi)
    {
        var root = rig.Root;
        root.AddComponent(new Player { AiPlayer = isAi });
        root.AddComponent(new BalloonsManager
        {
            explosionFX = BurstEffectTemplate.Template,
            balloonTemplate = AirBalloonTemplate.Template,
            PackBallTemplate = PackBallTemplate.Template,
            staticBalloons = [.. rig.BalloonAnchors],
            PackBallPositions = [.. rig.PackSlots.Select(s => s.Transform)],
            BackPack = rig.BackPack.Transform,
            JetPack = rig.JetPack,
            spawnInverval = isAi ? OpponentSpawnInterval : 0.2f,
        });
        root.AddComponent<FloatControl>();
        root.AddComponent(new PlayerAnimation
        {
            _Idle = RunnerClips.Idle,
            _Run = RunnerClips.Run,
            _Float = RunnerClips.Float,
            _Drop = RunnerClips.Drop,
            _Win = RunnerClips.Win,
            _Fail = RunnerClips.Fail,
            _CutTree = RunnerClips.CutTree,
            _CutTreeMask = RunnerClips.CutTreeMask,
            CutTreeSpeed = 1.3f,
        });
        root.AddComponent(new RagdollControl { RigidForAttack = rig.RigidForAttack });
        root.AddComponent<RestBetweenRuns>();
        if (isAi) root.AddComponent(new AIControl { RaysUp = [.. rig.RaysUp], RaysDown = [.. rig.RaysDown] });
    }
}
