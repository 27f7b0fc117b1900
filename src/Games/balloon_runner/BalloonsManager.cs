using System.Numerics;
using Engine.Physics;

namespace Prototype6;

/// <summary>
/// A runner's stock of balloons, shown as pack balls on its back, and the air balloons it
/// floats on: stock turns into air balloons while floating, one per interval.
/// </summary>
public sealed class BalloonsManager : Component
{
    private const float RowHeight = 0.15f;
    private const float BalloonScale = 0.5f;

    public ObjectTemplate? explosionFX;
    public ObjectTemplate? balloonTemplate;
    public ObjectTemplate? PackBallTemplate;
    public List<SceneObject> staticBalloons = [];
    public List<Transform> PackBallPositions = [];
    public float spawnInverval = 0.2f;
    // Room from the start for a big stock: the first ones in play would grow them.
    private readonly List<SceneObject> balloons = new(32);
    private readonly List<SceneObject> packBalls = new(32);
    private bool spawning;

    /// <summary>
    /// Copies of each spawned object made while the level loads, shared by the runners of the scene:
    /// enough for every runner floating at once with balloons still rising away.
    /// </summary>
    public int PreparedPackBalls = 40, PreparedBalloons = 40, PreparedBursts = 20;

    /// <summary>
    /// Air balloons a runner may hold at once that its body makes room for while the level loads; each costs
    /// about 7 microseconds of the level's first step.
    /// </summary>
    public int HeldBalloonRoom = 16;

    private ObjectPool? packBallPool, balloonPool, burstPool;

    /// <summary>The stock; always the number of pack balls.</summary>
    public int stockRemain { get; private set; }

    public const int PackBallPerLayer = 2;
    public Transform? BackPack;
    public bool IsJetpack;
    public SceneObject? JetPack;

    protected override void OnCreate()
    {
        if (Owner.Scene is not { } scene) return;
        // Made while the level loads, so stock gained and floated in play builds nothing.
        var pools = World.GetSystem<ObjectPools>();
        packBallPool = pools.Prepare(PackBallTemplate, scene, PreparedPackBalls);
        balloonPool = pools.Prepare(balloonTemplate, scene, PreparedBalloons);
        burstPool = pools.Prepare(explosionFX, scene, PreparedBursts);
        // The balloons it holds and the pack balls on its back hang under it in play.
        Owner.ReserveChildren(PreparedBalloons);
        GetComponent<RigidBody>()?.ReserveColliders(HeldBalloonRoom);
        BackPack?.Owner.ReserveChildren(PreparedPackBalls);
    }

    protected override void OnEnable() => GameManager.Instance!.OnNewLevel.Subscribe(Init);

    protected override void OnDisable() => GameManager.Instance!.OnNewLevel.Unsubscribe(Init);

    public void Init()
    {
        foreach (var balloon in balloons) Destroy(balloon);
        balloons.Clear();
        CleanPackBalls();
        if (IsJetpack) JetPack!.SetActive(false);
    }

    public void IncreaseStock()
    {
        stockRemain++;
        var n = packBalls.Count;
        var slot = PackBallPositions[n % PackBallPerLayer];
        var position = slot.Position + new Vector3(0, RowHeight * (n / PackBallPerLayer), 0);
        var ball = packBallPool!.Take(position, Quaternion.Identity, BackPack!.Owner);
        ball.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        packBalls.Add(ball);
        if (!GetComponent<Player>()!.AiPlayer) GameManager.Instance!.BC_Collect();
    }

    public void DecreaseStock(bool dropAnimation)
    {
        stockRemain--;
        var ball = packBalls[^1];
        packBalls.RemoveAt(packBalls.Count - 1);
        if (dropAnimation) FlyOff(ball);
        else Destroy(ball);
    }

    private void FlyOff(SceneObject ball)
    {
        var up = World.Random.Range(0.5f, 1.5f);
        var back = World.Random.Range(0.5f, 1.5f);
        // A template without its flight gets one now; a prepared copy's is made already.
        var flight = ball.GetComponent<FlyOffAndRelease>() ?? ball.AddComponent<FlyOffAndRelease>();
        flight.FlyOff(new Vector3(0, up, -back));
    }

    public void DropBalloons(bool dropAll)
    {
        var count = dropAll ? packBalls.Count : Math.Min(packBalls.Count, 3);
        for (var i = 0; i < count; i++) DecreaseStock(true);
        GameManager.Instance!.BC_Drop();
    }

    /// <summary>Bursts every pack ball and returns how many there were.</summary>
    public int CleanPackBalls()
    {
        var count = packBalls.Count;
        foreach (var ball in packBalls)
        {
            burstPool!.Take(ball.Transform.Position, Quaternion.Identity);
            Destroy(ball);
        }
        packBalls.Clear();
        stockRemain = 0;
        return count;
    }

    public void SpawnBalloons()
    {
        JetPack!.SetActive(true);
        spawning = true;
        MakeBalloon();
    }

    public void ReleaseBalloons()
    {
        JetPack!.SetActive(false);
        spawning = false;
        foreach (var balloon in balloons) balloon.GetComponent<Ballon>()!.Release();
        balloons.Clear();
    }

    public void ExplodeBalloons()
    {
        foreach (var balloon in balloons) balloon.GetComponent<Ballon>()!.Explosion();
        balloons.Clear();
    }

    public bool StockIsEnough() => stockRemain > 0;

    /// <summary>One step of floating: a unit of stock into an air balloon, again after the interval; at the end, the drop.</summary>
    public void MakeBalloon()
    {
        if (spawning && stockRemain > 0)
        {
            DecreaseStock(false);
            if (!IsJetpack) HoldNewBalloon();
            // A delayed call, not a routine, so a float makes no iterator.
            Invoke(nameof(MakeBalloon), spawnInverval);
            return;
        }
        GetComponent<FloatControl>()!.Drop();
        JetPack!.SetActive(false);
    }

    private void HoldNewBalloon()
    {
        // Past the anchors the balloons start over on top of the first ones.
        var anchor = staticBalloons[balloons.Count % staticBalloons.Count].Transform;
        var balloon = balloonPool!.Take(anchor.Position, anchor.Rotation, Owner);
        balloons.Add(balloon);
        balloon.Transform.LocalScale = new Vector3(BalloonScale);
        balloon.GetComponent<Ballon>()!.Hold();
    }
}
