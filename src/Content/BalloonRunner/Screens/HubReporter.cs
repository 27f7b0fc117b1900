/*
 * Turns hub events and screen changes into text lines passed to the report's Line callback. Hub
 * events arrive through subscriptions held while the component is enabled, whereas the screen is
 * polled in Update.
 */
using Prototype6;

namespace Content.BalloonRunner.Screens;

/// <summary>Reports each hub broadcast and each change of the visible screen as one line (for simulate and logs).</summary>
public sealed class HubReporter : Component, IUpdatable
{
    public RunReport? Report;
    /// <summary>
    /// Null until the first update, so the opening screen is reported too.
    /// </summary>
    private GameScreen? lastScreen;

    protected override void OnEnable()
    {
        var hub = GameManager.Instance!;
        hub.OnNewLevel.Subscribe(NewLevel);
        hub.OnLevelStart.Subscribe(LevelStart);
        hub.OnLevelFinished.Subscribe(LevelFinished);
        hub.OnLevelFailed.Subscribe(LevelFailed);
        hub.OnCollect.Subscribe(Collect);
        hub.OnDrop.Subscribe(Drop);
    }

    /// <summary>
    /// Mirrors OnEnable; a handler added there must be removed here, or it would stay subscribed
    /// and report twice after re-enabling.
    /// </summary>
    protected override void OnDisable()
    {
        var hub = GameManager.Instance!;
        hub.OnNewLevel.Unsubscribe(NewLevel);
        hub.OnLevelStart.Unsubscribe(LevelStart);
        hub.OnLevelFinished.Unsubscribe(LevelFinished);
        hub.OnLevelFailed.Unsubscribe(LevelFailed);
        hub.OnCollect.Unsubscribe(Collect);
        hub.OnDrop.Unsubscribe(Drop);
    }

    public void Update()
    {
        var screen = BalloonStatus.VisibleScreen();
        if (screen == lastScreen) return;
        // Remembered even when no report is attached, so that change is not repeated later.
        lastScreen = screen;
        Report?.Line?.Invoke($"screen {screen.ToString().ToLowerInvariant()}");
    }

    private void NewLevel() => Say("OnNewLevel");
    private void LevelStart() => Say("OnLevelStart");
    private void LevelFinished() => Say("OnLevelFinished");
    private void LevelFailed() => Say("OnLevelFailed");
    private void Collect() => Say("OnCollect");
    private void Drop() => Say("OnDrop");

    /// <summary>
    /// The level is read as the broadcast arrives and counted from 1, so index 0 prints level=1.
    /// </summary>
    private void Say(string e) => Report?.Line?.Invoke($"broadcast {e} level={GameManager.Instance!.LevelIndex + 1}");
}
