namespace Content.BalloonRunner.Effects;

/// <summary>
/// Removes its object <see cref="Lifetime"/> seconds after its first frame: effects clean up after
/// themselves (a copy from a pool goes back to it).
/// </summary>
public sealed class SelfDestroy : Component
{
    public float Lifetime = 1f;

    // A delayed call, not a routine: a pooled effect played again makes nothing.
    protected override void OnStart() => Invoke(nameof(Expire), Lifetime);

    private void Expire() => Destroy(Owner);
}
