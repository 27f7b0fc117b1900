namespace Content.VehicleRace.Screens;

/// <summary>The player's place (1 is first) and its lead in metres over the farthest rival (negative when behind).</summary>
public readonly record struct RaceStanding(int Place, float Lead);
