namespace Desktop.Persistence;

/// <summary>What <c>play</c> keeps between launches: the mute switch and each game's progress, by game id.</summary>
internal sealed record SavedProgress
{
    public bool Muted { get; init; }

    public Dictionary<string, SavedGame> Games { get; init; } = [];
}

/// <summary>One game's progress: the level to play next (1-based) and the best score per level.</summary>
internal sealed record SavedGame
{
    public int Level { get; init; } = 1;

    public Dictionary<int, int> Best { get; init; } = [];
}
