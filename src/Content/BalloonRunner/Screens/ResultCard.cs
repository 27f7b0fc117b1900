using System.Globalization;
using Content.BalloonRunner.Play;
using Engine.UI;
using Prototype6;

namespace Content.BalloonRunner.Screens;

/// <summary>
/// The final screen's reward: the step the player's runner reached, the score it is worth and
/// the level's best, which it records. After the last level the headline says that every
/// level is done before the first comes back.
/// </summary>
public sealed class ResultCard : Component, IUpdatable
{
    public const string AllDoneHeadline = "ALL LEVELS DONE!";

    /// <summary>Points per unit of the step's multiplier: x4 scores four times this.</summary>
    public int PointsPerStep = 100;

    public int LevelCount = 1;
    public string Headline = "LEVEL COMPLETE!";
    public ScreenText? HeadlineText;
    public ScreenText? StepText;
    public ScreenText? ScoreText;
    public ScreenText? BestText;

    private readonly PlayerFinder player = new();
    private bool scored;

    protected override void OnEnable() => scored = false;

    // Scored on the first frame shown, once the win has raised the level index and the step's contact is in.
    public void Update()
    {
        if (scored || !Exists(GameManager.Instance)) return;
        scored = true;
        var hub = GameManager.Instance!;
        // The win has already moved the index on: the level won is the index, counted from 1.
        var level = Math.Max(1, hub.LevelIndex);
        var step = player.Find(World)?.GetComponent<PlayerMoments>()?.StepReached ?? 0;
        var score = Math.Max(0, step) * PointsPerStep;
        var progress = World.GetSystem<GameProgress>();
        var isBest = progress.RecordScore(level, score);

        if (HeadlineText is not null) HeadlineText.Text = hub.LevelIndex >= LevelCount ? AllDoneHeadline : Headline;
        if (StepText is not null) StepText.Text = step > 0 ? string.Create(CultureInfo.InvariantCulture, $"x{step}") : "";
        if (ScoreText is not null) ScoreText.Text = string.Create(CultureInfo.InvariantCulture, $"SCORE {score}");
        if (BestText is not null)
            BestText.Text = isBest ? "NEW BEST!" : string.Create(CultureInfo.InvariantCulture, $"BEST {progress.BestOf(level)}");
    }
}
