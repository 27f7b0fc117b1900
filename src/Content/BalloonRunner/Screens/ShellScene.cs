using System.Numerics;
using Content.BalloonRunner.Play;
using Content.Shared.Effects;
using Content.Shared.Screens;
using Engine.Rendering;
using Engine.UI;
using Prototype6;

namespace Content.BalloonRunner.Screens;

/// <summary>What the shell scene is built from: the level titles and where the run report goes.</summary>
public sealed record ShellSettings(IReadOnlyList<string> LevelTitles, int StartLevelIndex, RunReport Report);

/// <summary>
/// The balloon runner's shell scene: the hub first (so it holds <c>Instance</c> before anything
/// else is enabled), the screens with their controls, the play-area finger and the reporter.
/// </summary>
public static class ShellScene
{
    public static void Build(Scene scene, ShellSettings settings)
    {
        var hub = scene.Add(new SceneObject("GameManager"))
            .AddComponent(new GameManager { LevelIndex = settings.StartLevelIndex });

        var canvas = scene.Add(new SceneObject("Canvas"));
        canvas.AddComponent<Canvas>();
        var main = MainScreen(canvas, settings, hub);
        var gaming = GamingScreen(canvas, settings);
        var final = FinalScreen(canvas, settings, hub);
        var failed = FailedScreen(canvas, hub);
        foreach (var screen in new[] { gaming, final, failed }) screen.SetActive(false);
        canvas.AddComponent(new UIManager { MainPanel = main, GamingPanel = gaming, FinalPanel = final, FailedPanel = failed });

        scene.Add(new SceneObject("PlayArea")).AddComponent<HoldToFloat>();
        scene.Add(new SceneObject("Reporter")).AddComponent(new HubReporter { Report = settings.Report });
        scene.Add(new SceneObject("Sounds")).AddComponent<HubSounds>();
        scene.Add(new SceneObject("Progress")).AddComponent(new LevelReached { LevelCount = settings.LevelTitles.Count });
    }

    private static SceneObject MainScreen(SceneObject canvas, ShellSettings settings, GameManager hub)
    {
        var screen = ScreenKit.Layer(canvas, "MainPanel");
        // High in the sky, clear of the road and the finish gate far down it.
        var badge = RectTransform.CreateElement(screen, "Badge", new Vector2(0.5f, 1f), new Vector2(0f, -135f), new Vector2(520f, 170f));
        badge.AddComponent(new Panel { Color = ScreenKit.Glass, CornerRadius = 50f });
        var number = ScreenKit.Label(badge, "Number", "LEVEL 1", new Vector2(0.5f, 0.5f), new Vector2(0f, 24f), 72f, ScreenKit.Ink, 500f);
        var title = ScreenKit.Label(badge, "Title", "", new Vector2(0.5f, 0.5f), new Vector2(0f, -46f), 36f, ScreenKit.Orange, 500f);
        screen.AddComponent(new LevelLabel { Number = number, Title = title, Titles = settings.LevelTitles });

        // Between the runners' feet and the button, so it crosses nobody.
        ScreenKit.Pill(screen, "Hint", "HOLD TO FLOAT  -  LET GO TO DROP", new Vector2(0.5f, 0f), new Vector2(0f, 285f),
            new Vector2(620f, 70f), ScreenKit.Shade, Color.White, 32f);
        ScreenKit.MainButton(screen, "Play", "PLAY", ScreenKit.Orange, hub.BC_LevelStart);

        return screen;
    }

    private static SceneObject GamingScreen(SceneObject canvas, ShellSettings settings)
    {
        var screen = ScreenKit.Layer(canvas, "GamingPanel");
        var level = ScreenKit.Pill(screen, "Level", "LEVEL 1", new Vector2(0f, 1f), new Vector2(36f, -50f),
            new Vector2(240f, 80f), ScreenKit.Shade, Color.White, 38f);
        screen.AddComponent(new LevelLabel { Number = level, Titles = settings.LevelTitles });

        var stock = RectTransform.CreateElement(screen, "Stock", new Vector2(1f, 1f), new Vector2(-36f, -50f), new Vector2(220f, 80f));
        stock.AddComponent(new Panel { Color = ScreenKit.Shade, CornerRadius = 40f });
        var dot = RectTransform.CreateElement(stock, "Balloon", new Vector2(0f, 0.5f), new Vector2(45f, 0f), new Vector2(52f, 52f));
        dot.AddComponent(new Panel { Color = ScreenKit.Pink, CornerRadius = 26f });
        var count = ScreenKit.Label(stock, "Count", "x 0", new Vector2(0.5f, 0.5f), new Vector2(30f, 0f), 44f, Color.White, 150f);
        stock.AddComponent(new StockCounter { Text = count });

        // Pop texts rise from just above the player's runner.
        var pops = RectTransform.CreateElement(screen, "Pops", new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(200f, 80f));
        pops.AddComponent(new GamingPanel { PopText = PopTexts.Plus, PopText_Minus = PopTexts.Minus });
        pops.AddComponent<PopsClearedOnHide>();
        return screen;
    }

    // Bright, with the reward in a card high above the runner, who stands on his step in the middle.
    private static SceneObject FinalScreen(SceneObject canvas, ShellSettings settings, GameManager hub)
    {
        var screen = ScreenKit.Layer(canvas, "FinalPanel");
        // Behind the card and the button; it rains each time the screen shows.
        ConfettiBuilder.Build(screen).SetActive(true);
        var card = RectTransform.CreateElement(screen, "Card", new Vector2(0.5f, 1f), new Vector2(0f, -235f), new Vector2(600f, 380f));
        // Nearly opaque: the finish arch and the step labels stand right behind the card.
        card.AddComponent(new Panel { Color = ScreenKit.Glass with { A = 0.97f }, CornerRadius = 60f });
        var headline = ScreenKit.Label(card, "Headline", "LEVEL COMPLETE!", new Vector2(0.5f, 1f), new Vector2(0f, -58f), 54f, ScreenKit.Orange, 580f);
        var step = ScreenKit.Label(card, "Step", "", new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), 110f, ScreenKit.Pink, 580f);
        var score = ScreenKit.Label(card, "Score", "", new Vector2(0.5f, 0f), new Vector2(0f, 105f), 46f, ScreenKit.Ink, 580f);
        var best = ScreenKit.Label(card, "Best", "", new Vector2(0.5f, 0f), new Vector2(0f, 45f), 36f, ScreenKit.Green, 580f);
        screen.AddComponent(new ResultCard
        {
            LevelCount = settings.LevelTitles.Count, HeadlineText = headline, StepText = step, ScoreText = score, BestText = best,
        });
        ScreenKit.MainButton(screen, "NEXT", "NEXT", ScreenKit.Green, hub.ResetLevel);
        return screen;
    }

    // Nothing over the middle: the camera shows the crash there.
    private static SceneObject FailedScreen(SceneObject canvas, GameManager hub)
    {
        var screen = ScreenKit.Layer(canvas, "FailedPanel");
        ScreenKit.Pill(screen, "Headline", "OOPS!", new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(420f, 150f), ScreenKit.Pink, Color.White, 96f);
        ScreenKit.Pill(screen, "Line", "Float over the walls", new Vector2(0.5f, 1f), new Vector2(0f, -265f), new Vector2(520f, 70f), ScreenKit.Shade, Color.White, 38f);
        ScreenKit.MainButton(screen, "RETRY", "RETRY", ScreenKit.Orange, hub.ResetLevel);
        return screen;
    }
}
