using Content.Shared.Screens;
using Prototype6;

namespace Content.BalloonRunner.Screens;

/// <summary>Reads how a balloon run stands from the hub and the screen switcher.</summary>
public static class BalloonStatus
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
        var level = ShownLevel(world) ?? (hub?.LevelIndex ?? 0) + 1;
        var screen = VisibleScreen();
        var outcome = ScreenReading.Outcome(hub is { isGaming: true }, screen);
        return new GameStatus(level, outcome, screen);
    }

    /// <summary>A level is on show behind the main screen, waiting for its start control.</summary>
    public static bool IsWaitingToStart(World world) =>
        GameManager.Instance is { isGaming: false } && VisibleScreen() == GameScreen.Main && ShownLevel(world) is not null;

    /// <summary>The 1-based number of the level root on show, or null while none is.</summary>
    private static int? ShownLevel(World world)
    {
        // Loops rather than queries: the autoplay asks every frame while a screen waits.
        if (world.Scenes.Get(BalloonScenes.Level) is not { } scene) return null;
        var roots = scene.Roots;
        for (var r = 0; r < roots.Count; r++)
        {
            if (roots[r].GetComponent<LevelManager>() is not { } rotation) continue;
            var configs = rotation._LevelConfigs;
            for (var i = 0; i < configs.Count; i++)
                if (configs[i].Owner.ActiveSelf) return i + 1;
            return null;
        }
        return null;
    }
}
