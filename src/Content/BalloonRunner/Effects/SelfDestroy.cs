using System.Collections;

namespace Content.BalloonRunner.Effects;

/// <summary>
/// Removes its object <see cref="Lifetime"/> seconds after its first frame: effects clean up after
/// themselves. A copy from a pool goes back to it instead of being destroyed.
/// </summary>
public sealed class SelfDestroy : Component
{
    public float Lifetime = 1f;

    protected override void OnStart() => StartRoutine(Expire());

    private IEnumerator Expire()
    {
        yield return Wait.Seconds(Lifetime);
        if (Owner.Pool is { } pool) pool.Release(Owner);
        else Destroy(Owner);
    }
}
