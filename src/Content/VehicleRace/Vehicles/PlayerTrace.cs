using Content.VehicleRace.Screens;
using Content.VehicleRace.Track;
using Engine.Audio;
using Prototype7;

namespace Content.VehicleRace.Vehicles;

/// <summary>
/// Watches the player's vehicle and reports its moments: each switch of kind and each lane it
/// enters, with how that lane treats it. It also plays the switch, boost and splash sounds and
/// a rev of the engine now and then while the race runs.
/// </summary>
public sealed class PlayerTrace : Component, IUpdatable
{
    /// <summary>Seconds between two revs of the engine during a race.</summary>
    public float EngineEvery = 1.6f;

    private CarControl? cars;
    private SplatControl? splats;
    private RaceInfo? info;
    private SceneObject? levelRoot;
    private CarType kind;
    private LaneSpan? lane;
    private bool splashed;
    private float sinceRev;

    protected override void OnCreate()
    {
        cars = GetComponent<CarControl>();
        splats = GetComponent<SplatControl>();
        info = GetComponentInParent<RaceInfo>();
        levelRoot = info?.Owner;
        kind = cars?.CurCarType ?? CarType.Road;
    }

    public void Update()
    {
        if (cars is null || info is null || levelRoot is null) return;
        var trace = World.GetSystem<RaceTrace>();
        if (cars.CurCarType != kind)
        {
            kind = cars.CurCarType;
            // Lines are built only when someone listens: the race plays untraced.
            trace.Line?.Invoke($"player switch {kind}");
            World.Sounds().Play(SoundCues.Switch);
        }
        var z = levelRoot.Transform.InverseTransformPoint(Transform.Position).Z;
        var now = info.LaneAt(z);
        if (now is not null && now != lane)
        {
            lane = now;
            var how = now.Terrain == CarType.Road ? "road" : now.Terrain == kind ? "boost" : "slowed";
            trace.Line?.Invoke($"player lane {now.Terrain} {how}");
            if (how == "boost") World.Sounds().Play(SoundCues.Boost);
        }
        var dirty = splats is not null && (splats.DarkSplat?.ActiveSelf == true || splats.GreenSplat?.ActiveSelf == true || splats.WhiteSplat?.ActiveSelf == true);
        if (dirty && !splashed)
        {
            trace.Say("player splashed");
            World.Sounds().Play(SoundCues.Splash);
        }
        splashed = dirty;
        if (GameManager.Instance is { isGaming: true } && (sinceRev += World.Time.DeltaTime) >= EngineEvery)
        {
            sinceRev = 0f;
            World.Sounds().Play(SoundCues.Engine);
        }
    }
}
