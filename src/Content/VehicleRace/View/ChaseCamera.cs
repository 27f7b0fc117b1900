using System.Numerics;
using Engine.Rendering;
using Prototype7;

namespace Content.VehicleRace.View;

/// <summary>
/// The player's chase camera: behind and above the player's vehicle, looking down the road,
/// centred between the racers near it and pulled back until the view, at its present width,
/// holds them all with their name tags; rivals further back pass out under it. It eases after
/// its goal and finds the player again at each level.
/// The field of view is left to the game, which widens it on a boost.
/// </summary>
public sealed class ChaseCamera : Component, IUpdatable
{
    public string TargetTag = "Player";

    /// <summary>Distance behind and height over the player with no rival near.</summary>
    public float Back = 13f;
    public float Up = 7.6f;

    /// <summary>How far ahead along the road a rival still counts as near, and how far behind.</summary>
    public float NearAhead = 10f;
    public float NearBehind = 6f;

    /// <summary>The point looked at, ahead of the player.</summary>
    public float LookAhead = 14f;

    public float Smoothing = 0.2f;

    /// <summary>Room kept beyond the outermost racers' centres: half a wide vehicle and its name tag, and a little air.</summary>
    public float SideMargin = 1.4f;

    private SceneObject? player;
    private Camera? lens;
    private readonly List<Transform> rivals = [];

    public void Update()
    {
        if (player is not { ActiveInHierarchy: true, IsDestroyed: false })
        {
            if (!Find()) return;
            Place(1f);
            return;
        }
        var dt = World.Time.DeltaTime;
        Place(Smoothing <= 0f ? 1f : 1f - MathF.Exp(-dt / Smoothing));
    }

    private bool Find()
    {
        player = World.FindWithTag(TargetTag);
        lens ??= GetComponent<Camera>();
        rivals.Clear();
        if (player is null) return false;
        var root = player;
        while (root.Parent is not null) root = root.Parent;
        foreach (var speed in root.GetComponentsInChildren<SpeedControl>())
            if (speed.isAI) rivals.Add(speed.Transform);
        return true;
    }

    private void Place(float share)
    {
        var p = player!.Transform.Position;
        float min = p.X, max = p.X, behind = 0f;
        foreach (var rival in rivals)
        {
            var r = rival.Position;
            var dz = r.Z - p.Z;
            if (dz > NearAhead || dz < -NearBehind) continue;
            min = MathF.Min(min, r.X);
            max = MathF.Max(max, r.X);
            // A rival just behind would fill a lower corner, cut off: keep it as far from the lens as the player.
            behind = MathF.Max(behind, -dz);
        }
        var spread = max - min;
        // Right between the racers: a portrait view is narrow, and a rival half out of it reads as a fault.
        var centre = (min + max) / 2f;
        var up = Up + spread * 0.15f;
        var back = MathF.Max(Back, BackToHold(spread / 2f + SideMargin, up));
        var goal = new Vector3(centre, p.Y + up, p.Z - back - behind);
        var next = Vector3.Lerp(Transform.Position, goal, share);
        Transform.Position = next;
        var look = new Vector3(centre, p.Y + 0.8f, p.Z + LookAhead) - next;
        if (look.LengthSquared() > 1e-6f) Transform.Rotation = Rotations.LookAlong(look);
    }

    /// <summary>How far behind the racers the camera must stand, <paramref name="up"/> over them, for the view to be <paramref name="halfWidth"/> wide each side there.</summary>
    private float BackToHold(float halfWidth, float up)
    {
        var screen = World.Input.ScreenSize;
        var aspect = screen.X > 0f && screen.Y > 0f ? screen.X / screen.Y : 9f / 16f;
        var fov = lens?.FieldOfView ?? 60f;
        var tanHalf = MathF.Tan(fov * MathF.PI / 360f) * aspect;
        var distance = halfWidth / tanHalf;
        return MathF.Sqrt(MathF.Max(0f, distance * distance - up * up));
    }
}
