namespace Content.VehicleRace.Effects;

/// <summary>
/// The speed effect: white streaks near the edges of the camera's view that rush past while
/// the player is boosted. Each child keeps the direction it was built in, streams from far
/// ahead to just in front of the lens and starts over, spreading with distance so it stays
/// at the rim of the picture and never crosses the vehicles in the middle.
/// </summary>
public sealed class SpeedStreaks : Component, IUpdatable
{
    /// <summary>Units per second the streaks rush towards the camera.</summary>
    public float Rush = 45f;

    public float Far = 22f;
    public float Near = 3f;

    /// <summary>Sideways and upward offset per unit of depth: just inside the edges of a portrait view.</summary>
    public float SpreadX = 0.3f;
    public float SpreadY = 0.5f;

    private readonly List<(Transform Streak, float X, float Y)> streaks = [];

    // Read while the level loads, so the first boost in play makes nothing.
    protected override void OnPrepare() => ReadStreaks();

    protected override void OnCreate()
    {
        if (streaks.Count == 0) ReadStreaks();
    }

    private void ReadStreaks()
    {
        foreach (var child in Owner.Children)
        {
            var p = child.Transform.LocalPosition;
            var length = MathF.Max(1e-4f, MathF.Sqrt(p.X * p.X + p.Y * p.Y));
            streaks.Add((child.Transform, p.X / length, p.Y / length));
        }
    }

    public void Update()
    {
        var step = Rush * World.Time.DeltaTime;
        foreach (var (streak, x, y) in streaks)
        {
            var z = streak.LocalPosition.Z - step;
            if (z < Near) z += Far - Near;
            streak.LocalPosition = new System.Numerics.Vector3(x * SpreadX * z, y * SpreadY * z, z);
        }
    }
}
