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
    private readonly Transform?[] flying = new Transform?[LogsPerTree];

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

        if (ToPieces) CreateLogs();
        effects!.Take(Transform.Position + Vector3.UnitY, Quaternion.Identity);
        for (var i = 0; i < StockPerTree; i++) stock.IncreaseStock();
        other.Owner.GetComponent<PlayerAnimation>()!.PlayCutTree();
        if (Respawn) Invoke(nameof(Reset), RespawnDelay);
        Transform.Position = OutOfPlay;
    }

    public void Reset() => Transform.Position = DesignedPosition;

    private void CreateLogs()
    {
        var log1 = logs!.Take(Transform.Position, Quaternion.Identity).Transform;
        var log2 = logs.Take(log1.Position + 0.2f * log1.Right, Quaternion.Identity).Transform;
        var log3 = logs.Take(log1.Position + 0.1f * log1.Right + 0.2f * log1.Up, Quaternion.Identity).Transform;
        // The tree is back a second later at the soonest, after these logs have flown.
        flying[0] = log1;
        flying[1] = log2;
        flying[2] = log3;
        // A delayed call, not a routine, so a cut makes no iterator.
        Invoke(nameof(FlyLogs), World.Random.Range(0.3f, 0.5f));
    }

    public void FlyLogs()
    {
        // Taken once: the logs fly to where the player's runner is now, not after it.
        var target = World.FindWithTag("Player")!.Transform.Position + Vector3.UnitY;
        foreach (var log in flying) FlyAway(log!, target);
    }

    // A log keeps its flight from its first one, as the pool keeps the log.
    private static void FlyAway(Transform log, Vector3 target) =>
        (log.Owner.GetComponent<FlyToAndRelease>() ?? log.Owner.AddComponent<FlyToAndRelease>()).Fly(target, LogFlightSeconds);
}
