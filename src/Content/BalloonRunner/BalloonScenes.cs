namespace Content.BalloonRunner;

/// <summary>Build indices of the balloon runner's scenes.</summary>
public static class BalloonScenes
{
    public const int Shell = 0;
    public const int Level = 1;
}
