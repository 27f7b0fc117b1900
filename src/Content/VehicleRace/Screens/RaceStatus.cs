using Content.Shared.Screens;
using Content.VehicleRace.Track;
using Prototype7;

namespace Content.VehicleRace.Screens;

/// <summary>Reads how a race stands from the hub, the screen switcher, the rotation and the timer.</summary>
public static class RaceStatus
{
    public static GameScreen VisibleScreen()
    {
        if (!Component.Exists(UIManager.Instance)) return GameScreen.Main;
        var ui = UIManager.Instance!;
        return ScreenReading.Visible(ui.FinalPanel, ui.FailedPanel, ui.GamingPanel);
    }

    public static GameStatus Read(World world)
    {
        var hub = Component.Exists(GameManager.Instance) ? GameManager.Instance : null;
        var screen = VisibleScreen();
        var outcome = ScreenReading.Outcome(hub is { isGaming: true }, screen);
        var timer = Timer()?.timingText?.Text;
        return new GameStatus(ShownLevel(world) ?? 1, outcome, screen, timer);
    }

    /// <summary>A level is on show behind the main screen, waiting for its start control.</summary>
    public static bool IsWaitingToStart(World world) =>
        GameManager.Instance is { isGaming: false } && VisibleScreen() == GameScreen.Main && ShownLevel(world) is not null;

    /// <summary>The 1-based number of the level root on show, or null while none is.</summary>
    public static int? ShownLevel(World world)
    {
        var info = ShownRoot(world)?.GetComponent<RaceInfo>();
        return info?.Number;
    }

    /// <summary>The level root on show, or null.</summary>
    public static SceneObject? ShownRoot(World world)
    {
        // Loops rather than queries: the level label asks every frame.
        if (Rotation(world) is not { } rotation) return null;
        foreach (var config in rotation._LevelConfigs)
            if (config.Owner.ActiveSelf) return config.Owner;
        return null;
    }

    /// <summary>The level scene's rotation of levels, or null while none is loaded.</summary>
    public static LevelManager? Rotation(World world)
    {
        if (world.Scenes.Get(VehicleScenes.Level) is not { } scene) return null;
        var roots = scene.Roots;
        for (var r = 0; r < roots.Count; r++)
            if (roots[r].GetComponent<LevelManager>() is { } rotation) return rotation;
        return null;
    }

    /// <summary>
    /// Where the player's vehicle stands on the level on show, or null without one;
    /// <paramref name="racers"/> is the caller's own list, filled here, so asking makes no garbage.
    /// </summary>
    public static RaceStanding? Standing(World world, List<SpeedControl> racers)
    {
        if (ShownRoot(world) is not { } root) return null;
        root.GetComponentsInChildren(racers);
        SpeedControl? player = null;
        foreach (var s in racers)
            if (!s.isAI) { player = s; break; }
        if (player is null) return null;
        var z = player.Transform.Position.Z;
        var ahead = 0;
        var farthestRival = float.NegativeInfinity;
        foreach (var s in racers)
        {
            if (!s.isAI) continue;
            var rivalZ = s.Transform.Position.Z;
            if (rivalZ > z) ahead++;
            farthestRival = MathF.Max(farthestRival, rivalZ);
        }
        racers.Clear();
        return new RaceStanding(1 + ahead, z - farthestRival);
    }

    private static Prototype7.GamingPanel? Timer() =>
        UIManager.Instance is { } ui && Component.Exists(ui) ? ui.GamingPanel?.GetComponentInChildren<Prototype7.GamingPanel>(includeInactive: true) : null;
}
