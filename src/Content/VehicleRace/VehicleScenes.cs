namespace Content.VehicleRace;

/// <summary>Build indices of the vehicle race's scenes.</summary>
public static class VehicleScenes
{
    public const int Shell = 0;
    public const int Level = 1;
}
