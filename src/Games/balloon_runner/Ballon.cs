using System.Numerics;
using Engine.Physics;
using Engine.Tweens;

namespace Prototype6;

/// <summary>
/// An air balloon. Held over its runner, a touch bursts all of them and drops the runner;
/// released, it rises away and gives one unit of stock to a runner it touches.
/// </summary>
public sealed class Ballon : Component, ITriggerHandler
{
    private const float RiseHeight = 10;

    public ObjectTemplate? explosionFX;

    /// <summary>Let go by its runner.</summary>
    public bool releasedInAir { get; private set; }

    private ObjectPool? bursts;

    // Made once per balloon (stopped, when a pool makes it) and restarted at each hold; its peaks are drawn as it begins.
    private Tween? wobble;

    // The same for the rise once let go, restarted at the pace drawn at each release.
    private Tween? rise;

    protected override void OnPrepare()
    {
        wobble = Wobble();
        wobble.Kill();
        rise = Rise();
        rise.Kill();
    }

    protected override void OnCreate() => FindBursts();

    // A pooled balloon held again starts on its runner, and bursts into the pool of the scene it is in now.
    protected override void OnReuse()
    {
        releasedInAir = false;
        FindBursts();
    }

    private void FindBursts()
    {
        if (explosionFX is not null && Owner.Scene is { } scene) bursts = World.GetSystem<ObjectPools>().For(explosionFX, scene);
    }

    /// <summary>Shakes the balloon for a second as its runner takes hold of it.</summary>
    public void Hold()
    {
        if (wobble is null) wobble = Wobble();
        else wobble.Restart();
    }

    private Tween Wobble() => Transform.TweenShakeRotation(1f, new Vector3(20), vibrato: 4, randomness: 20, fadeOut: true);

    public void Release()
    {
        releasedInAir = true;
        Owner.SetParent(null, keepWorldPlacement: true);
        var duration = 2 + 0.1f * World.Random.Range(10, 20);
        if (rise is null) rise = Rise();
        else rise.Restart();
        rise.ChangeDuration(duration);
    }

    // Relative: it rises from wherever it was let go, read as it begins.
    private Tween Rise()
    {
        var world = World;
        var owner = Owner;
        return Transform.TweenMoveY(RiseHeight, 1f).SetRelative().OnComplete(() => world.Destroy(owner));
    }

    public void Explosion()
    {
        Transform.KillTweens();
        bursts!.Take(Owner.FindChild("ball")!.Transform.Position, Quaternion.Identity);
        Destroy(Owner);
    }

    public void OnTriggerEnter(Collider other)
    {
        // Already bursting: a second touch in the same step must not pay out twice.
        if (Owner.IsDestroyPending) return;

        if (releasedInAir)
        {
            other.Owner.GetComponent<BalloonsManager>()?.IncreaseStock();
            Explosion();
            return;
        }

        if (GetComponentInParent<BalloonsManager>() is not { } runnerStock) return;
        runnerStock.ExplodeBalloons();
        GetComponentInParent<FloatControl>()!.Drop();
    }
}
