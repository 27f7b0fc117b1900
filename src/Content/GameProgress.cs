namespace Content;

/// <summary>
/// What a player has earned in one game: the level to play next and the best score of each
/// level. A world system; the game writes it as the player goes, and a front end that keeps
/// progress between launches restores it before the first frame and saves it on <see cref="Changed"/>.
/// </summary>
public sealed class GameProgress
{
    private readonly Dictionary<int, int> best = [];

    /// <summary>The level to play next, 1-based.</summary>
    public int Level { get; private set; } = 1;

    /// <summary>Best score per level (1-based); levels never scored are absent.</summary>
    public IReadOnlyDictionary<int, int> Best => best;

    /// <summary>Raised after any change of <see cref="Level"/> or <see cref="Best"/>.</summary>
    public event Action? Changed;

    /// <summary>Puts back progress saved earlier, without raising <see cref="Changed"/>.</summary>
    public void Restore(int level, IReadOnlyDictionary<int, int> scores)
    {
        Level = Math.Max(1, level);
        best.Clear();
        foreach (var (key, score) in scores)
            if (key >= 1 && score > 0) best[key] = score;
    }

    public void ReachLevel(int level)
    {
        if (level < 1 || level == Level) return;
        Level = level;
        Changed?.Invoke();
    }

    /// <summary>Keeps <paramref name="score"/> if it beats the level's best; true when it does.</summary>
    public bool RecordScore(int level, int score)
    {
        if (score <= BestOf(level)) return false;
        best[level] = score;
        Changed?.Invoke();
        return true;
    }

    public int BestOf(int level) => best.GetValueOrDefault(level);
}
