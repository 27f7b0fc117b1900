namespace Content.VehicleRace.Effects;

/// <summary>
/// The speed effect: white streaks round the edges of the camera's view that rush past while
/// the player is boosted. Each child streams from far ahead to behind the lens and starts over.
/// </summary>
public sealed class SpeedStreaks : Component, IUpdatable
{
    /// <summary>Units per second the streaks rush towards the camera.</summary>
    public float Rush = 40f;

    public float Far = 14f;
    public float Near = 0.5f;

    public void Update()
    {
        var step = Rush * World.Time.DeltaTime;
        foreach (var streak in Owner.Children)
        {
            var p = streak.Transform.LocalPosition;
            p.Z -= step;
            if (p.Z < Near) p.Z += Far - Near;
            streak.Transform.LocalPosition = p;
        }
    }
}
