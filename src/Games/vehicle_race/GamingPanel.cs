using System.Collections;
using System.Globalization;
using Engine.UI;

namespace Prototype7;

/// <summary>
/// The in-play screen's race timer: counts tenths of a second of real time from the moment the
/// screen is shown, up to the last tick past 60 s, and freezes when the race ends.
/// </summary>
public sealed class GamingPanel : Component
{
    private const float Limit = 60f;
    private const float Tick = 0.1f;

    public ScreenText? timingText;
    private float time;
    private int ticks;
    private RoutineHandle? timing;
    private readonly List<string> labels = [];

    // Every reading the timer can reach, made by the same sums it makes: the race itself formats nothing.
    protected override void OnCreate()
    {
        var sum = 0f;
        labels.Add(Format(sum));
        while (sum < Limit)
        {
            sum += Tick;
            labels.Add(Format(sum));
        }
    }

    protected override void OnEnable()
    {
        var hub = GameManager.Instance!;
        hub.OnNewLevel.Subscribe(Init);
        hub.OnLevelFinished.Subscribe(StopTiming);
        hub.OnLevelFailed.Subscribe(StopTiming);
        // Every race counts from zero: after a loss the screen was hidden at the new level and missed Init.
        Init();
        timing = StartRoutine(TextTimingAnim());
    }

    protected override void OnDisable()
    {
        var hub = GameManager.Instance!;
        hub.OnNewLevel.Unsubscribe(Init);
        hub.OnLevelFinished.Unsubscribe(StopTiming);
        hub.OnLevelFailed.Unsubscribe(StopTiming);
    }

    public void Init()
    {
        time = 0f;
        ticks = 0;
        UpdateText();
    }

    public void StopTiming() => StopRoutine(timing);

    public void UpdateText()
    {
        if (timingText is not null) timingText.Text = labels[ticks];
    }

    private static string Format(float seconds) => seconds.ToString("0.00", CultureInfo.CurrentCulture);

    // Single-precision sums: 600 ticks make 59.99966, still under the limit, so a 601st follows.
    public IEnumerator TextTimingAnim()
    {
        while (time < Limit)
        {
            yield return Wait.RealSeconds(Tick);
            time += Tick;
            ticks++;
            UpdateText();
        }
    }
}
