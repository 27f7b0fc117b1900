namespace Content.Shared.Screens;

/// <summary>How a game stands, read from its screen switcher's four screens and its hub's run flag.</summary>
public static class ScreenReading
{
    /// <summary>The result screens win over the in-play one, which stays visible under them; else the main screen.</summary>
    public static GameScreen Visible(SceneObject? final, SceneObject? failed, SceneObject? gaming)
    {
        if (final?.ActiveSelf == true) return GameScreen.Final;
        if (failed?.ActiveSelf == true) return GameScreen.Failed;
        if (gaming?.ActiveSelf == true) return GameScreen.Gaming;
        return GameScreen.Main;
    }

    public static GameOutcome Outcome(bool running, GameScreen screen) => running ? GameOutcome.Running : screen switch
    {
        GameScreen.Final => GameOutcome.Won,
        GameScreen.Failed => GameOutcome.Lost,
        _ => GameOutcome.Running,
    };
}
