namespace Content;

/// <summary>Which of a game's four screens is showing.</summary>
public enum GameScreen
{
    Main,
    Gaming,
    Final,
    Failed,
}
