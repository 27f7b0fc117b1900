namespace Content;

/// <summary>What the front end reports about a running game.</summary>
/// <param name="Level">The level as shown to the player, 1-based.</param>
/// <param name="Timer">The race timer's text, for games that have one.</param>
public readonly record struct GameStatus(int Level, GameOutcome Outcome, GameScreen Screen, string? Timer = null);
