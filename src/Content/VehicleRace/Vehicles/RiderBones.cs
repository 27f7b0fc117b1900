namespace Content.VehicleRace.Vehicles;

/// <summary>The names of the rider's bones, shared by its builder and its clips.</summary>
public static class RiderBones
{
    public const string Pelvis = "Pelvis";
    public const string Torso = "Torso";
    public const string Head = "Head";
    public const string ArmL = "Arm.L";
    public const string ArmR = "Arm.R";
    public const string ForearmL = "Forearm.L";
    public const string ForearmR = "Forearm.R";
    public const string ThighL = "Thigh.L";
    public const string ThighR = "Thigh.R";
    public const string ShinL = "Shin.L";
    public const string ShinR = "Shin.R";

    /// <summary>Hip height over the feet when the legs hang straight.</summary>
    public const float StandingHeight = 0.72f;

    public const float LimbLength = 0.36f;
}
