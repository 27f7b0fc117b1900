using System.Numerics;
using Content.VehicleRace.Models;

namespace Content.VehicleRace.Vehicles;

/// <summary>
/// Keeps the rider on the seat of whichever model its vehicle shows: each model marks its seat
/// with an empty child, and models differ in height, from a scooter deck to a monster truck.
/// </summary>
public sealed class SeatRider : Component, IUpdatable
{
    public SceneObject? Rider;

    /// <summary>The models, one of which is shown at a time.</summary>
    public List<SceneObject> Models = [];

    /// <summary>Seconds for the rider to settle onto a new seat.</summary>
    public float Settle = 0.08f;

    private readonly Dictionary<SceneObject, Vector3> seats = [];

    protected override void OnCreate()
    {
        foreach (var model in Models)
            if (model.FindChild(ModelKit.SeatName) is { } seat)
                seats[model] = model.Transform.LocalPosition + seat.Transform.LocalPosition;
    }

    public void Update()
    {
        if (Rider is null) return;
        foreach (var model in Models)
        {
            if (!model.ActiveSelf || !seats.TryGetValue(model, out var seat)) continue;
            var t = Rider.Transform;
            var share = Settle <= 0f ? 1f : 1f - MathF.Exp(-World.Time.DeltaTime / Settle);
            t.LocalPosition = Vector3.Lerp(t.LocalPosition, seat, share);
            return;
        }
    }
}
