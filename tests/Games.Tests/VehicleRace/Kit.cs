using System.Numerics;
using Engine.Animation;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Splines;
using Prototype7;

namespace Games.Tests.VehicleRace;

/// <summary>
/// Level content for the fixtures: vehicles assembled the way the race expects them, each on its
/// own straight track along +Z, and the lanes, spots and finish lines they meet.
/// </summary>
internal static class Kit
{
    public const float TrackLength = 40;

    /// <summary>The kinds that have a model of their own on every fixture vehicle.</summary>
    public static readonly CarType[] Models = [CarType.Road, CarType.Mud, CarType.Climb, CarType.Grass, CarType.Snow];

    public static readonly AnimationClip Scooter = new("Scooter", 1, loop: true);
    public static readonly AnimationClip Atv1 = new("ATV1", 1, loop: true);
    public static readonly AnimationClip Atv2 = new("ATV2", 1, loop: true);

    public static readonly Material Default = new("Default");
    public static readonly Material Mud = new("Mud");
    public static readonly Material Grass = new("Grass");
    public static readonly Material Snow = new("Snow");

    /// <summary>
    /// A vehicle at the start of a straight track from (<paramref name="x"/>, 0, 0): the carrier
    /// rides the track and holds the steering; under it the drag control's object; under that the
    /// vehicle object with its collider, speed, kind and clip components, its splats and one model
    /// per kind in <see cref="Models"/>, each coloured by its own colour component. Returns the vehicle object.
    /// </summary>
    public static SceneObject Vehicle(SceneObject root, string name, float x, bool opponent = false)
    {
        var track = root.Add(new SceneObject(name + "Track")).AddComponent<SplineTrack>();
        track.Points.Add(new Vector3(x, 0, 0));
        track.Points.Add(new Vector3(x, 0, TrackLength));

        var carrier = root.Add(new SceneObject(name + "Carrier"));
        carrier.Transform.LocalPosition = new Vector3(x, 0, 0);
        carrier.AddComponent(new SplineFollower { Track = track });
        var mover = carrier.Add(new SceneObject(name + "Mover"));
        var drag = mover.AddComponent<DragMoveControl>();
        carrier.AddComponent(new TouchControl { _CarMoveControl = drag });

        var vehicle = mover.Add(new SceneObject(name));
        vehicle.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        vehicle.AddComponent(new BoxCollider { Size = new Vector3(1, 1, 2), Center = new Vector3(0, 0.5f, 0) });

        var speed = new SpeedControl { isAI = opponent };
        if (!opponent)
        {
            speed._BackCamera = carrier.Add(new SceneObject(name + "Camera")).AddComponent<Camera>();
            speed.SpeedFX = vehicle.Add(new SceneObject(name + "SpeedFX"));
        }
        vehicle.AddComponent(speed);

        var changeFx = vehicle.Add(new SceneObject(name + "ChangeFX"));
        changeFx.SetActive(false);
        var car = new CarControl { CarChangeFX = changeFx };
        foreach (var kind in Models)
        {
            var model = vehicle.Add(new SceneObject($"{name}{kind}Model"));
            model.AddComponent(new MeshRenderer());
            model.AddComponent(new ColorControl { Default = Default, Mud = Mud, Grass = Grass, Snow = Snow });
            model.SetActive(kind == CarType.Road);
            car.Cars.Add(new CarDefine { _CarType = kind, _Model = model });
        }
        vehicle.AddComponent(car);
        vehicle.AddComponent<AnimationPlayer>();
        vehicle.AddComponent(new AnimControl { _Scooter = Scooter, _ATV1 = Atv1, _ATV2 = Atv2 });

        var splats = vehicle.Add(new SceneObject(name + "Splats"));
        splats.AddComponent(new SplatControl
        {
            DarkSplat = splats.Add(new SceneObject(name + "Dark")),
            GreenSplat = splats.Add(new SceneObject(name + "Green")),
            WhiteSplat = splats.Add(new SceneObject(name + "White")),
        });
        return vehicle;
    }

    /// <summary>A trigger box across every track at <paramref name="z"/>, carrying <paramref name="marker"/>.</summary>
    public static SceneObject Across<T>(SceneObject root, string name, float z, T marker) where T : Component =>
        Trigger(root, name, new Vector3(0, 0.5f, z), new Vector3(30, 2, 1), marker);

    /// <summary>A trigger box on the one track that starts at <paramref name="x"/>, at <paramref name="z"/>.</summary>
    public static SceneObject OnTrack<T>(SceneObject root, string name, float x, float z, T marker) where T : Component =>
        Trigger(root, name, new Vector3(x, 0.5f, z), new Vector3(1.5f, 2, 1), marker);

    private static SceneObject Trigger<T>(SceneObject root, string name, Vector3 center, Vector3 size, T marker) where T : Component
    {
        var obj = root.Add(new SceneObject(name));
        obj.Transform.LocalPosition = center;
        obj.AddComponent(new BoxCollider { IsTrigger = true, Size = size });
        obj.AddComponent(marker);
        return obj;
    }

    /// <summary>Tells <paramref name="handler"/> that <paramref name="vehicle"/>'s collider entered it.</summary>
    public static void Enter(ITriggerHandler handler, SceneObject vehicle) =>
        handler.OnTriggerEnter(vehicle.GetComponent<Collider>() ?? vehicle.AddComponent<BoxCollider>());

    public static SpeedControl Speed(SceneObject vehicle) => vehicle.GetComponent<SpeedControl>()!;
    public static CarControl Car(SceneObject vehicle) => vehicle.GetComponent<CarControl>()!;
    public static SplineFollower Follower(SceneObject vehicle) => vehicle.GetComponentInParent<SplineFollower>()!;
    public static Camera Camera(SceneObject vehicle) => Speed(vehicle)._BackCamera!;
    public static DragMoveControl Drag(SceneObject vehicle) => vehicle.GetComponentInParent<TouchControl>()!._CarMoveControl!;

    public static SceneObject Model(SceneObject vehicle, CarType kind) => vehicle.FindChild($"{vehicle.Name}{kind}Model")!;

    /// <summary>The kinds whose model is shown.</summary>
    public static CarType[] ShownModels(SceneObject vehicle) => [.. Models.Where(k => Model(vehicle, k).ActiveSelf)];

    /// <summary>Which splats are shown, in order dark, green, white.</summary>
    public static bool[] Splats(SceneObject vehicle)
    {
        var s = vehicle.GetComponentInChildren<SplatControl>()!;
        return [s.DarkSplat!.ActiveSelf, s.GreenSplat!.ActiveSelf, s.WhiteSplat!.ActiveSelf];
    }

    public static AnimationClip? Clip(SceneObject vehicle) => vehicle.GetComponent<AnimationPlayer>()!.GetState(0)?.Clip;

    /// <summary>The material of the shown model's renderer.</summary>
    public static Material? Paint(SceneObject vehicle) =>
        vehicle.GetComponentInChildren<ColorControl>()!.GetComponent<MeshRenderer>()!.Material;
}
