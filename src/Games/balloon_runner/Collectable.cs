using System.Collections;
using System.Numerics;
using Engine.Physics;
using Engine.Tweens;

namespace Prototype6;

/// <summary>
/// A tree on the track: the runner that runs into it gains three units of stock and cuts
/// it down; it may come back a second later and may break into logs that fly to the player.
/// </summary>
public sealed class Collectable : Component, ITriggerHandler
{
    private const int StockPerTree = 3;
    private const float RespawnDelay = 1f;
    private const float LogFlightSeconds = 0.3f;
    private static readonly Vector3 OutOfPlay = new(0, 100, 0);

    public bool Respawn;
    public bool ToPieces;
    public ObjectTemplate? PieceTemplate;
    public ObjectTemplate? CollectedFX;

    /// <summary>Copies of the collect effect made when the tree is created, shared by every tree of its scene.</summary>
    public int PreparedFX = 6;

    private ObjectPool? effects;

    /// <summary>Where the collectable stood when it was created, and returns to.</summary>
    public Vector3 DesignedPosition { get; private set; }

    protected override void OnCreate()
    {
        DesignedPosition = Transform.Position;
        if (CollectedFX is null || Owner.Scene is not { } scene) return;
        // Made while the level loads, so a tree taken in play builds nothing.
        effects = World.GetSystem<ObjectPools>().For(CollectedFX, scene);
        effects.Prepare(PreparedFX);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!GameManager.Instance!.isGaming || other.Owner.GetComponent<BalloonsManager>() is not { } stock) return;

        if (ToPieces) StartRoutine(CreateLog());
        effects!.Take(Transform.Position + Vector3.UnitY, Quaternion.Identity);
        for (var i = 0; i < StockPerTree; i++) stock.IncreaseStock();
        other.Owner.GetComponent<PlayerAnimation>()!.PlayCutTree();
        if (Respawn) Invoke(nameof(Reset), RespawnDelay);
        Transform.Position = OutOfPlay;
    }

    public void Reset() => Transform.Position = DesignedPosition;

    private IEnumerator CreateLog()
    {
        var log1 = Instantiate(PieceTemplate!, Transform.Position, Quaternion.Identity).Transform;
        var log2 = Instantiate(PieceTemplate!, log1.Position + 0.2f * log1.Right, Quaternion.Identity).Transform;
        var log3 = Instantiate(PieceTemplate!, log1.Position + 0.1f * log1.Right + 0.2f * log1.Up, Quaternion.Identity).Transform;
        yield return Wait.Seconds(World.Random.Range(0.3f, 0.5f));

        // Taken once: the logs fly to where the player's runner is now, not after it.
        var target = World.FindWithTag("Player")!.Transform.Position + Vector3.UnitY;
        var world = World;
        foreach (var log in new[] { log1, log2, log3 })
            log.TweenMove(target, LogFlightSeconds).OnComplete(() => world.Destroy(log.Owner));
    }
}
