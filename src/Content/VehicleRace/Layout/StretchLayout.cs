using Prototype7;

namespace Content.VehicleRace.Layout;

/// <summary>
/// A stretch of one terrain across the whole road, after <see cref="RoadBefore"/> of plain
/// road; the row of <see cref="Spots"/> (left to right in every racer's lane) lies on that road.
/// </summary>
public sealed record StretchLayout(CarType Terrain, float Length, float RoadBefore, IReadOnlyList<CarType> Spots);
