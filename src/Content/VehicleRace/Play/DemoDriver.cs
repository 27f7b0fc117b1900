using System.Numerics;
using Content.VehicleRace.Layout;
using Content.VehicleRace.Screens;
using Content.VehicleRace.Track;
using Engine.Input;
using Engine.UI;
using Prototype7;

namespace Content.VehicleRace.Play;

/// <summary>
/// A demo driver for the vehicle race: it starts the race, and before each row of spots it puts
/// a finger down and drags the player's vehicle onto the spot whose kind matches the terrain
/// after it, then lifts the finger. It gives the input a person would, so the game decides the rest.
/// </summary>
public sealed class DemoDriver : IAutoplay
{
    /// <summary>Most pixels the finger moves in one frame: a quick but human swipe.</summary>
    public float MaxDragPixels = 22f;

    /// <summary>How close to the spot's centre is close enough.</summary>
    public float Tolerance = 0.06f;

    /// <summary>How far past a row the vehicle's centre must be before the driver moves on.</summary>
    public float ClearAfter = 0.9f;

    private readonly PlayerVehicle player = new();
    private Vector2? finger;

    public void BeforeFrame(World world)
    {
        if (!Component.Exists(GameManager.Instance)) return;
        if (!GameManager.Instance!.isGaming)
        {
            Lift(world);
            if (RaceStatus.IsWaitingToStart(world)) world.UI().MainButton?.Click();
            return;
        }
        if (player.Find(world) is not { } vehicle || vehicle.GetComponentInParent<RaceInfo>() is not { Course: { } course } info) return;
        var steering = vehicle.GetComponentInParent<DragMoveControl>();
        if (steering is null) return;
        var z = info.Owner.Transform.InverseTransformPoint(vehicle.Transform.Position).Z;
        // A row counts until the vehicle's tail has left it, so the next move never clips its neighbour.
        var row = NextRow(course, z);
        if (row is null)
        {
            Lift(world);
            return;
        }
        var target = SpotRow.Offset(IndexOf(row.Kinds, row.Terrain), row.Kinds.Count);
        var gap = target - steering.Owner.Transform.LocalPosition.X;
        if (MathF.Abs(gap) <= Tolerance)
        {
            Lift(world);
            return;
        }
        var at = finger ?? world.Input.ScreenSize * new Vector2(0.5f, 0.72f);
        if (finger is null) world.Input.Enqueue(new PointerEvent(PointerAction.Press, at));
        var pixels = Math.Clamp(gap / steering.Multiplier, -MaxDragPixels, MaxDragPixels);
        var delta = new Vector2(pixels, 0f);
        finger = at + delta;
        world.Input.Enqueue(new PointerEvent(PointerAction.Drag, finger.Value, delta));
    }

    private void Lift(World world)
    {
        if (finger is not { } at) return;
        world.Input.Enqueue(new PointerEvent(PointerAction.Release, at));
        finger = null;
    }

    /// <summary>The first row whose far edge the vehicle's tail has not yet left, or null past the last.</summary>
    private SpotRowPlan? NextRow(Course course, float z)
    {
        // An index loop, not a query: this runs every frame.
        var rows = course.SpotRows;
        for (var i = 0; i < rows.Count; i++)
            if (rows[i].Z + SpotRow.Depth + ClearAfter > z) return rows[i];
        return null;
    }

    private static int IndexOf(IReadOnlyList<CarType> kinds, CarType kind)
    {
        for (var i = 0; i < kinds.Count; i++)
            if (kinds[i] == kind) return i;
        return 0;
    }
}
