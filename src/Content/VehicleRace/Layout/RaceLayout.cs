namespace Content.VehicleRace.Layout;

/// <summary>
/// One level of the vehicle race as designers write it: a road of terrain stretches, each
/// with a row of spots on the road before it, and the height of the end platform. Distances
/// run along the road (+Z) in world units from the start line.
/// </summary>
/// <param name="Title">Shown on the main screen under the level number.</param>
/// <param name="SpotLead">Road between a row of spots and the terrain it prepares for.</param>
/// <param name="OpponentActivity">Seconds between two sideways moves of an opponent.</param>
/// <param name="FinishRun">Road after the last stretch, before the end platform.</param>
public sealed record RaceLayout(
    string Title,
    RaceSky Sky,
    RaceScenery Scenery,
    float EndPlatformHeight,
    float SpotLead,
    float OpponentActivity,
    float FinishRun,
    IReadOnlyList<StretchLayout> Stretches);
