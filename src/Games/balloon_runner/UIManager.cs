/*
 * Hub events drive the screens: each handler passes its panel to one shared switch, which sets all
 * four panels on or off, so no record of the current screen is kept.
 */
namespace Prototype6;

/// <summary>Shows exactly one of the four screens, following the hub's level events.</summary>
public sealed class UIManager : Component
{
    public static UIManager? Instance;

    public SceneObject? MainPanel;
    public SceneObject? GamingPanel;
    public SceneObject? FinalPanel;
    public SceneObject? FailedPanel;

    protected override void OnCreate()
    {
        // The first instance keeps the slot; a later one removes only its component, not its
        // object.
        if (!Exists(Instance)) Instance = this;
        else Owner.RemoveComponent(this);
    }

    protected override void OnEnable()
    {
        // The hub must have set its Instance by now, or the first Subscribe throws.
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

    public void ShowMainPanel() => Show(MainPanel);

    public void ShowGamingPanel() => Show(GamingPanel);

    public void ShowFinalPanel() => Show(FinalPanel);

    public void ShowFailedPanel() => Show(FailedPanel);

    /// <summary>
    /// A win passes FinalPanel, so the four tests give false, false, true, false. Unassigned panels
    /// are skipped; if the requested one is unassigned, the others still go off.
    /// </summary>
    private void Show(SceneObject? shown)
    {
        MainPanel?.SetActive(MainPanel == shown);
        GamingPanel?.SetActive(GamingPanel == shown);
        FinalPanel?.SetActive(FinalPanel == shown);
        FailedPanel?.SetActive(FailedPanel == shown);
    }
}
