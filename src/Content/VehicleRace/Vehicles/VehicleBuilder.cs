using System.Numerics;
using Content.Shared;
using Content.VehicleRace.Animation;
using Content.VehicleRace.Effects;
using Content.VehicleRace.Models;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Splines;
using Prototype7;

namespace Content.VehicleRace.Vehicles;

/// <summary>
/// Builds a racer: a rig that rides its track (follower and touch control), a steering object
/// under it moved sideways by the drag control, and under that the vehicle object with its
/// collider and game components, a model per kind, the rider with its splats, the change
/// effect and a name tag. Only the player's drag control answers the finger.
/// </summary>
public static class VehicleBuilder
{
    public const string PlayerTag = "Player";

    /// <summary>Where the touch control puts the steering object at every new level.</summary>
    public static readonly Vector3 SteerHome = new(0f, 0f, 2f);

    /// <summary>A finger id no pointer uses: opponents steer only by their auto-drive.</summary>
    public const int NoFinger = -1;

    /// <summary>Units the vehicle moves sideways per pixel dragged in a 720-pixel-wide window: near the finger's own pace on screen.</summary>
    public const float DragMultiplier = 0.022f;

    /// <summary>Settings that differ between the player and the opponents.</summary>
    public sealed record Options(string Name, Color Color, bool IsPlayer, IReadOnlyList<string> Names, float Activity, Camera? Camera, SceneObject? SpeedFX);

    /// <returns>The rig, to stand at the start of <paramref name="track"/>.</returns>
    public static SceneObject Build(SplineTrack track, Options options)
    {
        var root = new SceneObject(options.Name);
        root.AddComponent(new SplineFollower { Track = track });
        var steer = Shapes.Group(root, "Steering", SteerHome);
        var drag = steer.AddComponent(new DragMoveControl
        {
            DragDirection = Vector3.Zero,
            Multiplier = DragMultiplier,
            PointerId = options.IsPlayer ? 0 : NoFinger,
        });
        if (options.IsPlayer)
        {
            steer.AddComponent<SteerLimit>();
            steer.AddComponent<DragByWidth>();
        }
        else
        {
            steer.AddComponent<GiveWay>();
        }
        steer.AddComponent<ParkPastLine>();
        root.AddComponent(new TouchControl { _CarMoveControl = drag });

        var vehicle = Shapes.Group(steer, "Vehicle");
        if (options.IsPlayer) vehicle.Tag = PlayerTag;
        vehicle.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        // Narrow, so a vehicle between two spots touches neither.
        vehicle.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 1f, 1.2f), Center = new Vector3(0f, 0.5f, 0f) });

        var wheels = new List<SceneObject>();
        var cars = new List<CarDefine>();
        var models = new List<SceneObject>();
        var paint = VehicleMaterials.Paint(options.Color);
        foreach (var kind in VehicleModels.Kinds)
        {
            var model = VehicleModels.Build(kind, vehicle, paint, wheels);
            if (model.FindChild(ModelKit.BodyName) is { } body)
                body.AddComponent(new ColorControl { Default = paint, Mud = VehicleMaterials.Mud, Grass = VehicleMaterials.Grass, Snow = VehicleMaterials.Snow });
            model.SetActive(kind == CarType.Road);
            cars.Add(new CarDefine { _CarType = kind, _Model = model });
            models.Add(model);
        }
        foreach (var wheel in wheels) wheel.AddComponent<Wheel>();

        var (rider, torso) = RiderBuilder.Build(vehicle, options.Color);
        var (dark, green, white) = SplatBuilder.Build(torso);
        var fx = ChangePuffBuilder.Build(vehicle);
        NameTag(rider, options);

        vehicle.AddComponent(new SpeedControl
        {
            isAI = !options.IsPlayer,
            aiActivity = options.Activity,
            _BackCamera = options.IsPlayer ? options.Camera : null,
            SpeedFX = options.IsPlayer ? options.SpeedFX : null,
        });
        vehicle.AddComponent(new CarControl { CarChangeFX = fx, Cars = cars });
        vehicle.AddComponent(new AnimControl { _Scooter = RiderClips.Scooter, _ATV1 = RiderClips.Atv1, _ATV2 = RiderClips.Atv2 });
        vehicle.AddComponent(new SplatControl { DarkSplat = dark, GreenSplat = green, WhiteSplat = white });
        vehicle.AddComponent(new SeatRider { Rider = rider, Models = models });
        if (options.IsPlayer)
        {
            vehicle.AddComponent<PlayerTrace>();
            vehicle.AddComponent<RushToLine>();
        }
        // The first level shows before any new-level broadcast reaches the vehicles, so the stance starts here.
        rider.GetComponent<Engine.Animation.AnimationPlayer>()!.Play(RiderClips.Scooter);
        return root;
    }

    private static void NameTag(SceneObject rider, Options options)
    {
        var tag = Shapes.Group(rider, "Name Tag", new Vector3(0f, 2f, 0f));
        if (options.IsPlayer)
        {
            tag.AddComponent(new WorldText { Text = "YOU", Size = 0.36f, Color = Palette.Sunshine });
            return;
        }
        // An empty list is the tag's own content fault to report, not a crash here.
        var text = tag.AddComponent(new WorldText { Text = options.Names.FirstOrDefault() ?? "", Size = 0.38f, Color = Palette.Snow });
        tag.AddComponent(new RandomNames { Text = text, Names = [.. options.Names] });
    }
}
