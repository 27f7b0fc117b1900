using Content;

namespace Desktop.Persistence;

/// <summary>
/// Keeps the player's progress across launches for <c>play</c>: gives each game its saved
/// level and bests when it starts, and saves whenever the game or the mute switch changes them.
/// </summary>
internal sealed class ProgressKeeper
{
    private readonly ProgressFile? file;
    private SavedProgress saved;

    /// <param name="fresh">Start over: what the file holds is not read, and the next save replaces it.</param>
    public ProgressKeeper(ProgressFile? file, bool fresh)
    {
        this.file = file;
        saved = fresh || file is null ? new SavedProgress() : file.Load();
    }

    public bool Muted => saved.Muted;

    /// <summary>The level to start <paramref name="game"/> at: the one it reached, within its levels.</summary>
    public int LevelFor(IGameContent game) =>
        saved.Games.TryGetValue(game.Id, out var g) && g.Level >= 1 && g.Level <= game.LevelCount ? g.Level : 1;

    /// <summary>Restores the game's bests into <paramref name="world"/> and saves what it earns from now on.</summary>
    public void Attach(World world, IGameContent game, int startLevel)
    {
        var progress = world.GetSystem<GameProgress>();
        var best = saved.Games.TryGetValue(game.Id, out var g) ? g.Best : [];
        progress.Restore(startLevel, best);
        progress.Changed += () => Store(game.Id, progress);
    }

    public void SetMuted(bool muted)
    {
        if (saved.Muted == muted) return;
        saved = saved with { Muted = muted };
        file?.Save(saved);
    }

    private void Store(string gameId, GameProgress progress)
    {
        var games = new Dictionary<string, SavedGame>(saved.Games)
        {
            [gameId] = new SavedGame { Level = progress.Level, Best = new Dictionary<int, int>(progress.Best) },
        };
        saved = saved with { Games = games };
        file?.Save(saved);
    }
}
