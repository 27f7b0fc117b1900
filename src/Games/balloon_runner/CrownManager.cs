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
    private float[] progress = [];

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
        // An insertion sort in place, on progress read once per runner: no garbage a few times a second.
        if (progress.Length < PlayerRoots.Count) progress = new float[PlayerRoots.Count];
        for (var i = 0; i < PlayerRoots.Count; i++)
        {
            var root = PlayerRoots[i];
            var key = root.Owner.GetComponent<Player>()!.GetFollowPercent();
            var j = i;
            for (; j > 0 && key.CompareTo(progress[j - 1]) > 0; j--)
            {
                progress[j] = progress[j - 1];
                PlayerRoots[j] = PlayerRoots[j - 1];
            }
            progress[j] = key;
            PlayerRoots[j] = root;
        }
    }
}
