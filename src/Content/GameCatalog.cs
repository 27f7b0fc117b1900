namespace Content;

/// <summary>Every game the executable can start, in picker order.</summary>
public static class GameCatalog
{
    public static IReadOnlyList<IGameContent> All { get; } = [new BalloonRunner.BalloonGame(), new VehicleRace.VehicleGame()];

    /// <summary>The game whose id is <paramref name="id"/> (case ignored), or null.</summary>
    public static IGameContent? Find(string id)
    {
        foreach (var game in All)
            if (string.Equals(game.Id, id, StringComparison.OrdinalIgnoreCase)) return game;
        return null;
    }
}
