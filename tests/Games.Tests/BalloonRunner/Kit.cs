/*
 * Assembles objects in code for a test to hang under a level's root, and calls contact handlers on
 * them without physics. Runner does the largest part, joining track, body, packs, animation and
 * ragdoll from the templates and clips held here, while Floor and Marker add what runners touch.
 * GiveStock and Contact then act on finished objects. Clips and templates are shared static
 * instances, so a test can compare a runner's current clip with the field itself.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Physics;
using Engine.Splines;
using Engine.UI;
using Prototype6;

namespace Games.Tests.BalloonRunner;

/// <summary>
/// Level content for the fixtures: runners built the way the game builds them, each on its
/// own straight track along +Z, and the track pieces they meet.
/// </summary>
internal static class Kit
{
    public const float TrackLength = 20;
    public static readonly Vector3 SlotLeft = new(-0.2f, 1, -0.4f);
    public static readonly Vector3 SlotRight = new(0.2f, 1, -0.4f);
    public static readonly Vector3[] Anchors = [new(-0.4f, 2.5f, 0), new(0.4f, 2.5f, 0)];

    /// <summary>
    /// The factories return unnamed objects; the copies are found in a level by the name given to
    /// the template.
    /// </summary>
    public static readonly ObjectTemplate Boom = new("Boom", () => new SceneObject());
    public static readonly ObjectTemplate PackBall = new("PackBall", () => new SceneObject());
    public static readonly ObjectTemplate Log = new("Log", () => new SceneObject());
    public static readonly ObjectTemplate Balloon = new("Balloon", () =>
    {
        var balloon = new SceneObject();
        balloon.AddComponent(new Ballon { explosionFX = Boom });
        balloon.Add(new SceneObject("ball")).Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        return balloon;
    });

    public static readonly ObjectTemplate PopText = new("PopText", () =>
    {
        var text = new SceneObject();
        text.Transform.LocalScale = new Vector3(3);
        text.AddComponent(new RectTransform { AnchoredPosition = new Vector2(40, -70) });
        text.AddComponent<PopUI>();
        return text;
    });

    public static readonly AnimationClip Idle = new("Idle", 1, loop: true);
    public static readonly AnimationClip Run = new("Run", 1, loop: true);
    public static readonly AnimationClip FloatClip = new("Float", 1, loop: true);
    public static readonly AnimationClip Drop = new("Drop", 1, loop: false);
    public static readonly AnimationClip Win = new("Win", 1, loop: true);
    public static readonly AnimationClip Fail = new("Fail", 1, loop: false);
    /// <summary>
    /// The key and the mask below both refer to "Arm", which must match the name of the model's
    /// child built in Runner.
    /// </summary>
    public static readonly AnimationClip CutTree = new AnimationClip("CutTree", 0.6f, loop: false).AddRotationKey("Arm", 0, Vector3.Zero);
    public static readonly AvatarMask ArmOnly = new("Arm");

    /// <summary>A level root with a floor under every track.</summary>
    public static SceneObject Floor(SceneObject root)
    {
        var floor = root.Add(new SceneObject("Floor"));
        // The box is 1 high, so its centre at -0.5 puts the top at height 0, where runners stand.
        // It is 40 long around z = 10 and so spans -10 to 30, ten units past each end of a track
        // that starts at 0.
        floor.Transform.LocalPosition = new Vector3(0, -0.5f, TrackLength / 2);
        floor.AddComponent(new BoxCollider { Size = new Vector3(20, 1, TrackLength + 20) });
        floor.AddComponent<Ground>();
        return floor;
    }

    /// <summary>A runner standing at the start of a straight track from (<paramref name="x"/>, 0, <paramref name="z"/>).</summary>
    public static SceneObject Runner(SceneObject root, string name, float x, bool opponent = false, float z = 0)
    {
        // The track is a sibling of the runner and not its child, otherwise it would move along
        // with the runner that follows it.
        var track = root.Add(new SceneObject(name + "Track")).AddComponent<SplineTrack>();
        track.Points.Add(new Vector3(x, 0, z));
        track.Points.Add(new Vector3(x, 0, z + TrackLength));

        // The player's runner is marked twice, by this tag and by AiPlayer being false below, and
        // the two must agree.
        var runner = root.Add(new SceneObject(name) { Tag = opponent ? "" : "Player" });
        runner.Transform.LocalPosition = new Vector3(x, 0, z);
        // The follower leaves the height to floating, falling and bouncing.
        runner.AddComponent(new SplineFollower { Track = track, ApplyPositionY = false });
        runner.AddComponent(new RigidBody { FreezeRotation = true });
        // The object's origin is at the feet, so the capsule is centred one unit higher.
        runner.AddComponent(new CapsuleCollider { Center = new Vector3(0, 1, 0) });
        runner.AddComponent(new Player { AiPlayer = opponent });

        // The slots have to exist before BalloonsManager is created, because its list is taken
        // from the children present at that moment.
        var backPack = runner.Add(new SceneObject("BackPack"));
        backPack.Add(new SceneObject("Slot0")).Transform.LocalPosition = SlotLeft;
        backPack.Add(new SceneObject("Slot1")).Transform.LocalPosition = SlotRight;
        var jetPack = runner.Add(new SceneObject("JetPack"));
        jetPack.SetActive(false);
        // The query creates objects as it runs, so ToList makes it run exactly once. Left lazy, it
        // would add two more anchors each time the list was read.
        var anchors = Anchors.Select((a, i) =>
        {
            var anchor = runner.Add(new SceneObject($"Anchor{i}"));
            anchor.Transform.LocalPosition = a;
            return anchor;
        }).ToList();
        runner.AddComponent(new BalloonsManager
        {
            explosionFX = Boom,
            balloonTemplate = Balloon,
            PackBallTemplate = PackBall,
            staticBalloons = anchors,
            PackBallPositions = [.. backPack.Children.Select(c => c.Transform)],
            BackPack = backPack.Transform,
            JetPack = jetPack,
        });
        runner.AddComponent<FloatControl>();

        var model = runner.Add(new SceneObject("Model"));
        model.AddComponent<AnimationPlayer>();
        model.AddComponent<SkeletalAnimator>();
        // Its body is the one tests look at to tell whether the runner has gone limp.
        var arm = model.Add(new SceneObject("Arm"));
        arm.AddComponent(new RigidBody { UseGravity = false });
        runner.AddComponent(new PlayerAnimation
        {
            _Idle = Idle, _Run = Run, _Float = FloatClip, _Drop = Drop, _Win = Win, _Fail = Fail,
            _CutTree = CutTree, _CutTreeMask = ArmOnly,
        });
        runner.AddComponent<RagdollControl>();
        runner.AddComponent<RestBetweenRuns>();
        if (opponent) runner.AddComponent<AIControl>();
        return runner;
    }

    /// <summary>Adds <paramref name="count"/> units to a runner's stock.</summary>
    public static void GiveStock(SceneObject runner, int count)
    {
        var stock = runner.GetComponent<BalloonsManager>()!;
        // Adds units one at a time through the manager, so everything it does for a unit happens
        // as in play. A count of 0 adds nothing.
        for (var i = 0; i < count; i++) stock.IncreaseStock();
    }

    /// <summary>A collider on its own object, for contacts made by hand.</summary>
    public static Collider Touching(SceneObject obj) => obj.GetComponent<Collider>() ?? obj.AddComponent<BoxCollider>();

    /// <summary>Tells <paramref name="handler"/>'s object that it began touching <paramref name="other"/>.</summary>
    public static void Contact(IContactHandler handler, SceneObject other)
    {
        // The handler must be a component, since the contact needs a collider on its owner. One is
        // added if the object has none, and it stays there for later contacts.
        var own = Touching(((Component)handler).Owner);
        // The contact point is the other object's position and the normal is up in every case, so
        // only moving the objects changes which one is on top.
        handler.OnContactEnter(new Contact(own, Touching(other), other.Transform.Position, Vector3.UnitY));
    }

    public static SceneObject Marker<T>(SceneObject root, string name, Vector3 position) where T : Component, new()
    {
        var obj = root.Add(new SceneObject(name));
        // Placed before the component is attached, so a component that reads its position on being
        // added sees the final one. One that needs settings of its own, such as an EndStep with an
        // id, has to be added by hand.
        obj.Transform.LocalPosition = position;
        obj.AddComponent<T>();
        return obj;
    }
}
