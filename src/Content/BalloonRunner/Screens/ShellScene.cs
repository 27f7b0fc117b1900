using System.Numerics;
using Content.BalloonRunner.Play;
using Engine.Rendering;
using Engine.UI;
using Prototype6;
using Quillbrook;

namespace Content.BalloonRunner.Screens;

/// <summary>What the shell scene is built from: the level titles and the three sky settings it cycles.</summary>
public sealed record ShellSettings(
    IReadOnlyList<string> LevelTitles,
    int StartLevelIndex,
    IReadOnlyList<(Material Sky, Color Fog)> Skies,
    RunReport Report);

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
        var final = ResultScreen(canvas, "FinalPanel", "LEVEL COMPLETE!", 64f, "Well floated!", ScreenKit.Gold, "NEXT", ScreenKit.Green, hub);
        var failed = ResultScreen(canvas, "FailedPanel", "OOPS!", 96f, "Float over the walls", ScreenKit.Pink, "RETRY", ScreenKit.Orange, hub);
        foreach (var screen in new[] { gaming, final, failed }) screen.SetActive(false);
        canvas.AddComponent(new UIManager { MainPanel = main, GamingPanel = gaming, FinalPanel = final, FailedPanel = failed });

        scene.Add(new SceneObject("PlayArea")).AddComponent<HoldToFloat>();
        scene.Add(new SceneObject("Reporter")).AddComponent(new HubReporter { Report = settings.Report });
        scene.Add(new SceneObject("Sounds")).AddComponent<HubSounds>();
    }

    private static SceneObject MainScreen(SceneObject canvas, ShellSettings settings, GameManager hub)
    {
        var screen = ScreenKit.Layer(canvas, "MainPanel");
        var badge = RectTransform.CreateElement(screen, "Badge", new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(560f, 210f));
        badge.AddComponent(new Panel { Color = ScreenKit.Glass, CornerRadius = 56f });
        var number = ScreenKit.Label(badge, "Number", "LEVEL 1", new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), 84f, ScreenKit.Ink, 540f);
        var title = ScreenKit.Label(badge, "Title", "", new Vector2(0.5f, 0.5f), new Vector2(0f, -52f), 40f, ScreenKit.Orange, 540f);
        screen.AddComponent(new LevelLabel { Number = number, Title = title, Titles = settings.LevelTitles });

        ScreenKit.Pill(screen, "Hint", "HOLD TO FLOAT  -  LET GO TO DROP", new Vector2(0.5f, 0f), new Vector2(0f, 290f),
            new Vector2(620f, 70f), ScreenKit.Shade, Color.White, 32f);
        ScreenKit.MainButton(screen, "Play", "PLAY", ScreenKit.Orange, hub.BC_LevelStart);

        // The main screen shows once per level, so the sky moves on with every level.
        var (sky1, fog1) = settings.Skies[0];
        var (sky2, fog2) = settings.Skies[1 % settings.Skies.Count];
        var (sky3, fog3) = settings.Skies[2 % settings.Skies.Count];
        screen.AddComponent(new SkyColor
        {
            Skybox1 = sky1, SkyColor1 = fog1, Skybox2 = sky2, SkyColor2 = fog2, Skybox3 = sky3, SkyColor3 = fog3,
        });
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
        return screen;
    }

    private static SceneObject ResultScreen(SceneObject canvas, string name, string headline, float headlineSize, string line, Color headlineColor,
        string button, Color buttonColor, GameManager hub)
    {
        var screen = ScreenKit.Layer(canvas, name);
        ScreenKit.Backdrop(screen);
        ScreenKit.Label(screen, "Headline", headline, new Vector2(0.5f, 0.5f), new Vector2(0f, 160f), headlineSize, headlineColor);
        ScreenKit.Label(screen, "Line", line, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), 42f, Color.White);
        ScreenKit.MainButton(screen, button, button, buttonColor, hub.ResetLevel);
        return screen;
    }
}
