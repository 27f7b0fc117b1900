using System.Collections;
using System.Numerics;

namespace Prototype6;

/// <summary>Hangs the crown over whichever runner is furthest along its track, re-ranked a few times a second.</summary>
public sealed class CrownManager : Component
{
    private const float PassInterval = 0.3f;
    private static readonly Vector3 CrownOffset = new(0, 2.3f, 0);

    public List<Transform> PlayerRoots = [];
    public Transform? Crown;

    protected override void OnEnable() => GameManager.Instance!.OnLevelStart.Subscribe(StartTrackTheBest);

    protected override void OnDisable() => GameManager.Instance!.OnLevelStart.Unsubscribe(StartTrackTheBest);

    public void StartTrackTheBest() => StartRoutine(Compare());

    private IEnumerator Compare()
    {
        while (GameManager.Instance!.isGaming)
        {
            RankByProgress();
            Crown!.Owner.SetParent(PlayerRoots[0].Owner, keepWorldPlacement: true);
            Crown.LocalPosition = CrownOffset;
            yield return Wait.Seconds(PassInterval);
        }
    }

    // A stable sort: at equal progress the runner listed first keeps the lead, so the crown
    // only moves on a strict lead.
    private void RankByProgress()
    {
        var ranked = PlayerRoots.OrderByDescending(root => root.Owner.GetComponent<Player>()!.GetFollowPercent()).ToList();
        PlayerRoots.Clear();
        PlayerRoots.AddRange(ranked);
    }
}
