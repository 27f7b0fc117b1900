namespace Content.VehicleRace.Layout;

/// <summary>The sky a level is raced under.</summary>
public enum RaceSky
{
    Day,
    Sunset,
    Dusk,
    Frost,
    Dawn,
}
