using System.Collections;
using System.Numerics;
using Engine.Physics;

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

    /// <summary>Copies of the collect effect (and of its logs) made when the tree is created, shared by every tree of its scene.</summary>
    public int PreparedFX = 6;

    private const int LogsPerTree = 3;

    private ObjectPool? effects, logs;

    /// <summary>Where the collectable stood when it was created, and returns to.</summary>
    public Vector3 DesignedPosition { get; private set; }

    protected override void OnCreate()
    {
        DesignedPosition = Transform.Position;
        if (Owner.Scene is not { } scene) return;
        // Made while the level loads, so a tree taken in play builds nothing.
        var pools = World.GetSystem<ObjectPools>();
        effects = pools.Prepare(CollectedFX, scene, PreparedFX);
        logs = pools.Prepare(PieceTemplate, scene, PreparedFX * LogsPerTree);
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
        var log1 = logs!.Take(Transform.Position, Quaternion.Identity).Transform;
        var log2 = logs.Take(log1.Position + 0.2f * log1.Right, Quaternion.Identity).Transform;
        var log3 = logs.Take(log1.Position + 0.1f * log1.Right + 0.2f * log1.Up, Quaternion.Identity).Transform;
        yield return Wait.Seconds(World.Random.Range(0.3f, 0.5f));

        // Taken once: the logs fly to where the player's runner is now, not after it.
        var target = World.FindWithTag("Player")!.Transform.Position + Vector3.UnitY;
        FlyAway(log1, target);
        FlyAway(log2, target);
        FlyAway(log3, target);
    }

    // A log keeps its flight from its first one, as the pool keeps the log.
    private static void FlyAway(Transform log, Vector3 target) =>
        (log.Owner.GetComponent<FlyToAndRelease>() ?? log.Owner.AddComponent<FlyToAndRelease>()).Fly(target, LogFlightSeconds);
}
