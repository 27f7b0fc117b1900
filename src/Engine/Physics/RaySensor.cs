using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A set of rays fixed to its object. <see cref="Pulse"/> casts them all and keeps every object
/// they hit (triggers excepted, and the colliders of its own body's object tree), which the
/// queries then read until the next pulse. Nothing is detected before the first pulse.
/// </summary>
public sealed class RaySensor : Component
{
    // Room from the start: the first pulses in play would grow them.
    private readonly List<SceneObject> detected = new(16);
    private readonly List<RayHit> hits = new(16);

    public List<SensorRay> Rays { get; set; } = [];

    /// <summary>Every object hit along any ray at the last pulse, once each, ray by ray and nearest first.</summary>
    public IReadOnlyList<SceneObject> Detected => detected;

    public void Pulse()
    {
        detected.Clear();
        var physics = World.Physics();
        var self = GetComponentInParent<RigidBody>() is { IsActiveAndEnabled: true } body ? body.Owner : Owner;
        foreach (var ray in Rays)
        {
            var origin = Transform.TransformPoint(ray.Origin);
            var direction = Transform.TransformDirection(ray.Direction);
            physics.Cast(origin, direction, ray.Length, hits, ray.LayerMask, hitTriggers: false, ignoreTree: self);
            foreach (var hit in hits)
                if (!detected.Contains(hit.Object)) detected.Add(hit.Object);
        }
        hits.Clear();
    }

    /// <summary>Whether any detected object carries a <typeparamref name="T"/>.</summary>
    public bool Detects<T>() where T : class
    {
        foreach (var obj in detected)
            if (obj.GetComponent<T>() is not null) return true;
        return false;
    }

    /// <summary>The <typeparamref name="T"/> of each detected object that has one, in detection order.</summary>
    public List<T> GetDetected<T>() where T : class
    {
        var found = new List<T>();
        foreach (var obj in detected)
            if (obj.GetComponent<T>() is { } c) found.Add(c);
        return found;
    }
}
