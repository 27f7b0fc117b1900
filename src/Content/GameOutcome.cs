namespace Content;

/// <summary>How the current run of a game stands.</summary>
public enum GameOutcome
{
    Running,
    Won,
    Lost,
}
