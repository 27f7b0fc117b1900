namespace Content.VehicleRace.Layout;

/// <summary>What lines the road of a level, beyond the rails.</summary>
public enum RaceScenery
{
    Meadow,
    Farm,
    Forest,
    Winter,
    Scrapyard,
    Canyon,
}
