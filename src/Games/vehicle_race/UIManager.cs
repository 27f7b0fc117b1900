namespace Prototype7;

/// <summary>
/// Switches the race's four screens with the hub's level events. After a win the final screen
/// shows over the in-play screen, so the stopped timer stays in view.
/// </summary>
public sealed class UIManager : Component
{
    public static UIManager? Instance;

    public SceneObject? MainPanel;
    public SceneObject? GamingPanel;
    public SceneObject? FinalPanel;
    public SceneObject? FailedPanel;

    protected override void OnCreate()
    {
        if (!Exists(Instance)) Instance = this;
        else Owner.RemoveComponent(this);
    }

    protected override void OnEnable()
    {
        var hub = GameManager.Instance!;
        hub.OnNewLevel.Subscribe(ShowMainPanel);
        hub.OnLevelStart.Subscribe(ShowGamingPanel);
        hub.OnLevelFinished.Subscribe(ShowFinalPanel);
        hub.OnLevelFailed.Subscribe(ShowFailedPanel);
    }

    protected override void OnDisable()
    {
        var hub = GameManager.Instance!;
        hub.OnNewLevel.Unsubscribe(ShowMainPanel);
        hub.OnLevelStart.Unsubscribe(ShowGamingPanel);
        hub.OnLevelFinished.Unsubscribe(ShowFinalPanel);
        hub.OnLevelFailed.Unsubscribe(ShowFailedPanel);
    }

    public void ShowMainPanel() => Set(main: true, gaming: false, final: false, failed: false);

    public void ShowGamingPanel() => Set(main: false, gaming: true, final: false, failed: false);

    public void ShowFinalPanel() => Set(main: false, gaming: null, final: true, failed: false);

    public void ShowFailedPanel() => Set(main: false, gaming: false, final: false, failed: true);

    // Screens are set in the order main, in-play, final, failed; null leaves one as it is.
    private void Set(bool main, bool? gaming, bool final, bool failed)
    {
        MainPanel?.SetActive(main);
        if (gaming is { } shown) GamingPanel?.SetActive(shown);
        FinalPanel?.SetActive(final);
        FailedPanel?.SetActive(failed);
    }
}
