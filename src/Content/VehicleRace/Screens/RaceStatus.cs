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
        if (world.Scenes.Get(VehicleScenes.Level) is not { } scene) return null;
        var roots = scene.Roots;
        for (var r = 0; r < roots.Count; r++)
        {
            if (roots[r].GetComponent<LevelManager>() is not { } rotation) continue;
            foreach (var config in rotation._LevelConfigs)
                if (config.Owner.ActiveSelf) return config.Owner;
            return null;
        }
        return null;
    }

    private static Prototype7.GamingPanel? Timer() =>
        UIManager.Instance is { } ui && Component.Exists(ui) ? ui.GamingPanel?.GetComponentInChildren<Prototype7.GamingPanel>(includeInactive: true) : null;
}
