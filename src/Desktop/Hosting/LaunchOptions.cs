using Content;

namespace Desktop.Hosting;

/// <summary>What to run, as the command line asked for it.</summary>
/// <param name="Game">The game to start; null opens the picker.</param>
/// <param name="Level">The level to begin at, 1-based.</param>
/// <param name="Seed">Seed of the shared random source; null leaves it unseeded.</param>
internal sealed record LaunchOptions(IGameContent? Game, int Level = 1, int? Seed = null);
