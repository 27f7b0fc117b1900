using System.Numerics;
using Content.Shared;
using Engine.Physics;

namespace Content.BalloonRunner.Runner;

/// <summary>
/// An opponent's eyes: a lower sensor at knee and hip height, and looking down the road, that decides when to float, and
/// an upper one at head height, with a ray tilted up, that sees bars coming.
/// </summary>
public static class OpponentSensorsBuilder
{
    /// <summary>
    /// Reach of the rays ahead. Decisions come once a second, about five units apart at running
    /// speed, so the first one that sees a wall falls one to six units before it: close enough
    /// that a float on three to six balloons is still high when it gets there, far enough that
    /// the rise has begun.
    /// </summary>
    public const float Reach = 6f;

    public static (RaySensor Up, RaySensor Down) Build(SceneObject runner)
    {
        var down = Shapes.Group(runner, "RaysDown").AddComponent(new RaySensor
        {
            // The third ray dips to the road a few units ahead, so it finds the water in a gap.
            Rays = [Ray(new Vector3(0f, 0.35f, 0f), Vector3.UnitZ), Ray(new Vector3(0f, 0.9f, 0f), Vector3.UnitZ), Ray(new Vector3(0f, 0.35f, 0f), new Vector3(0f, -0.1f, 1f))],
        });
        var up = Shapes.Group(runner, "RaysUp").AddComponent(new RaySensor
        {
            Rays = [Ray(new Vector3(0f, 1.8f, 0f), Vector3.UnitZ), Ray(new Vector3(0f, 1.8f, 0f), new Vector3(0f, 0.5f, 1f))],
        });
        return (up, down);
    }

    private static SensorRay Ray(Vector3 origin, Vector3 direction) =>
        new() { Origin = origin, Direction = direction, Length = Reach, LayerMask = BalloonLayers.SensorMask };
}
