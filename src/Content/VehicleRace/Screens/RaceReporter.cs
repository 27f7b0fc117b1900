/*
 * Turns the hub's four race events and changes of screen into lines for the world's RaceTrace.
 * Events arrive through subscriptions held while the component is enabled; the screen is polled in
 * Update and compared with the last one seen.
 */
using Prototype7;

namespace Content.VehicleRace.Screens;

/// <summary>Reports each hub broadcast and each change of the visible screen as one line.</summary>
public sealed class RaceReporter : Component, IUpdatable
{
    /// <summary>
    /// Null until the first Update, so the opening screen is reported too.
    /// </summary>
    private GameScreen? lastScreen;

    protected override void OnEnable()
    {
        // The hub must already exist here, which is why ShellScene builds it first.
        var hub = GameManager.Instance!;
        hub.OnNewLevel.Subscribe(NewLevel);
        hub.OnLevelStart.Subscribe(LevelStart);
        hub.OnLevelFinished.Subscribe(LevelFinished);
        hub.OnLevelFailed.Subscribe(LevelFailed);
    }

    protected override void OnDisable()
    {
        var hub = GameManager.Instance!;
        hub.OnNewLevel.Unsubscribe(NewLevel);
        hub.OnLevelStart.Unsubscribe(LevelStart);
        hub.OnLevelFinished.Unsubscribe(LevelFinished);
        hub.OnLevelFailed.Unsubscribe(LevelFailed);
    }

    public void Update()
    {
        var screen = RaceStatus.VisibleScreen();
        if (screen == lastScreen) return;
        lastScreen = screen;
        World.GetSystem<RaceTrace>().Say(screen switch
        {
            GameScreen.Main => "screen main",
            GameScreen.Gaming => "screen gaming",
            GameScreen.Final => "screen final",
            _ => "screen failed",
        });
    }

    private void NewLevel() => Say("OnNewLevel");
    private void LevelStart() => Say("OnLevelStart");
    private void LevelFinished() => Say("OnLevelFinished");
    private void LevelFailed() => Say("OnLevelFailed");

    /// <summary>
    /// With no listener the whole argument is skipped, including the level lookup. A missing level
    /// is written as "-".
    /// </summary>
    private void Say(string e) => World.GetSystem<RaceTrace>().Line?.Invoke($"broadcast {e} level={RaceStatus.ShownLevel(World)?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "-"}");
}
