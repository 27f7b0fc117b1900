using System.Collections;

namespace Content.BalloonRunner.Effects;

/// <summary>
/// Removes its object <see cref="Lifetime"/> seconds after its first frame: effects clean up after
/// themselves (a copy from a pool goes back to it).
/// </summary>
public sealed class SelfDestroy : Component
{
    public float Lifetime = 1f;

    protected override void OnStart() => StartRoutine(Expire());

    private IEnumerator Expire()
    {
        yield return Wait.Seconds(Lifetime);
        Destroy(Owner);
    }
}
