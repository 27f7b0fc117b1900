/*
 * Assembles the objects that stay around the levels: the hub, a canvas with four screens, and the
 * helpers that listen to the hub or steer. Each screen method builds one layer, attaches the
 * labels that fill its texts, and wires its button to a hub call. The gaming screen also returns
 * its timer text, which the two result screens take as the source of their time. Texts given at
 * construction are only starting values that the label components replace.
 */
using System.Numerics;
using Content.Shared.Screens;
using Content.Shared.Effects;
using Content.VehicleRace.Play;
using Engine.Rendering;
using Engine.UI;
using Prototype7;

namespace Content.VehicleRace.Screens;

/// <summary>
/// The vehicle race's shell scene: the hub first (so it holds <c>Instance</c> before anything
/// else is enabled), the four screens with their controls, the confetti, the steering keys,
/// the reporter and the sounds. Screens keep to the sky at the top and to a button at the
/// bottom, clear of the vehicles in the lower middle of the picture.
/// </summary>
public static class ShellScene
{
    /// <summary>
    /// The titles are in level order, the first for level 1. The list may be empty.
    /// </summary>
    public static void Build(Scene scene, IReadOnlyList<string> titles)
    {
        var hubObject = scene.Add(new SceneObject("GameManager"));
        var hub = hubObject.AddComponent<GameManager>();

        var canvas = scene.Add(new SceneObject("Canvas"));
        canvas.AddComponent<Canvas>();
        var main = MainScreen(canvas, titles, hub);
        // Built before the result screens because both need its timer text.
        var (gaming, timer) = GamingScreen(canvas, titles);
        var final = FinalScreen(canvas, hub, timer);
        var failed = FailedScreen(canvas, hub, timer);
        // Only the main screen starts visible. RaceStatus looks at the other three and reports the
        // main one when it finds none of them showing.
        foreach (var screen in new[] { gaming, final, failed }) screen.SetActive(false);
        // Added once all four panels exist, as it holds references to them.
        canvas.AddComponent(new UIManager { MainPanel = main, GamingPanel = gaming, FinalPanel = final, FailedPanel = failed });
        // The hub came before the canvas, so its confetti can only be handed over now.
        hub.ConfettiGroup = ConfettiBuilder.Build(canvas);

        scene.Add(new SceneObject("Steering Keys")).AddComponent<KeySteer>();
        // Reporter and sounds subscribe to the hub as they are enabled, so they must come after
        // it.
        scene.Add(new SceneObject("Reporter")).AddComponent<RaceReporter>();
        scene.Add(new SceneObject("Sounds")).AddComponent<RaceSounds>();
    }

    private static SceneObject MainScreen(SceneObject canvas, IReadOnlyList<string> titles, GameManager hub)
    {
        var screen = ScreenKit.Layer(canvas, "MainPanel");
        // Anchors run from 0 to 1 with 1 at the top, and offsets grow upwards, so a negative y
        // moves an element down from the top edge.
        var badge = RectTransform.CreateElement(screen, "Badge", new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(520f, 190f));
        badge.AddComponent(new Panel { Color = ScreenKit.Glass, CornerRadius = 52f });
        var number = ScreenKit.Label(badge, "Number", "LEVEL 1", new Vector2(0.5f, 0.5f), new Vector2(0f, 28f), 80f, ScreenKit.Ink, 500f);
        // An empty list gives a blank title instead of an index error.
        var title = ScreenKit.Label(badge, "Title", titles.Count > 0 ? titles[0] : "", new Vector2(0.5f, 0.5f), new Vector2(0f, -48f), 40f, ScreenKit.Orange, 500f);
        screen.AddComponent(new LevelNumberLabel { Number = number, Title = title, Titles = titles });
        ScreenKit.Pill(screen, "Hint", "DRAG TO STEER - MATCH THE GROUND", new Vector2(0.5f, 1f), new Vector2(0f, -335f),
            new Vector2(660f, 70f), ScreenKit.Shade, Color.White, 30f);
        // Named as the balloon runner's, so a script's "click play" starts either game.
        ScreenKit.MainButton(screen, "Play", "GO!", ScreenKit.Orange, hub.BC_LevelStart);
        return screen;
    }

    /// <summary>
    /// Returns the timer text along with the screen so that Build can pass it on.
    /// </summary>
    private static (SceneObject Screen, ScreenText Timer) GamingScreen(SceneObject canvas, IReadOnlyList<string> titles)
    {
        var screen = ScreenKit.Layer(canvas, "GamingPanel");
        var level = ScreenKit.Pill(screen, "Level", "LEVEL 1", new Vector2(0f, 1f), new Vector2(30f, -50f),
            new Vector2(220f, 76f), ScreenKit.Shade, Color.White, 36f);
        // No Title is set, so the label writes just the number here.
        screen.AddComponent(new LevelNumberLabel { Number = level, Titles = titles });
        // In the corner opposite the level, as the balloon runner keeps its count: the middle of the sky is where the finish arch comes into view.
        var clock = RectTransform.CreateElement(screen, "Timer", new Vector2(1f, 1f), new Vector2(-30f, -50f), new Vector2(220f, 76f));
        // The radius is half the height of 76, which rounds the ends fully.
        clock.AddComponent(new Panel { Color = ScreenKit.Glass, CornerRadius = 38f });
        var text = ScreenKit.Label(clock, "Time", "0.00", new Vector2(0.5f, 0.5f), Vector2.Zero, 52f, ScreenKit.Ink, 220f);
        // RaceStatus finds the clock by searching the gaming screen's children for this component,
        // inactive ones included, so it must stay somewhere under that screen.
        clock.AddComponent(new Prototype7.GamingPanel { timingText = text });
        return (screen, text);
    }

    private static SceneObject FinalScreen(SceneObject canvas, GameManager hub, ScreenText timer)
    {
        var screen = ScreenKit.Layer(canvas, "FinalPanel");
        var card = RectTransform.CreateElement(screen, "Card", new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(600f, 250f));
        // A dark card, so the gold title reads at a glance over sky and confetti.
        card.AddComponent(new Panel { Color = ScreenKit.Ink, CornerRadius = 60f });
        var place = ScreenKit.Label(card, "Place", "1ST PLACE", new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), 84f, ScreenKit.Gold, 580f);
        // The label sits on the screen object, so it counts the place afresh each time the screen
        // is enabled. "1ST PLACE" remains if no standing can be read.
        screen.AddComponent(new PlaceLabel { Text = place });
        var time = ScreenKit.Label(card, "Time", "TIME 0.00", new Vector2(0.5f, 0.5f), new Vector2(0f, -60f), 50f, Color.White, 580f);
        screen.AddComponent(new TimeLabel { Source = timer, Text = time });
        var lead = ScreenKit.Pill(screen, "Cheer", "YOU WIN!", new Vector2(0.5f, 1f), new Vector2(0f, -435f), new Vector2(440f, 76f), ScreenKit.Pink, Color.White, 46f);
        // Replaces "YOU WIN!" with the lead or the photo finish text when a standing can be read.
        screen.AddComponent(new LeadLabel { Text = lead });
        var finale = ScreenKit.Pill(screen, "Finale", "ALL LEVELS DONE!", new Vector2(0.5f, 1f), new Vector2(0f, -530f), new Vector2(520f, 84f), ScreenKit.Gold, ScreenKit.Ink, 48f);
        // Pill returns its text, so the text's parent is taken, to hide box and words together.
        // The component sits on the screen and not on the badge, because a hidden badge wouldn't
        // be enabled again to show itself.
        screen.AddComponent(new FinaleBadge { Badge = finale.Owner.Parent });
        // Uses the same hub call as the retry button, so neither screen decides which level comes
        // next.
        ScreenKit.MainButton(screen, "Next", "NEXT", ScreenKit.Green, hub.BC_NewLevel);
        return screen;
    }

    private static SceneObject FailedScreen(SceneObject canvas, GameManager hub, ScreenText timer)
    {
        var screen = ScreenKit.Layer(canvas, "FailedPanel");
        var card = RectTransform.CreateElement(screen, "Card", new Vector2(0.5f, 1f), new Vector2(0f, -215f), new Vector2(620f, 300f));
        card.AddComponent(new Panel { Color = ScreenKit.Glass, CornerRadius = 60f });
        ScreenKit.Label(card, "Headline", "BEATEN TO THE LINE", new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), 52f, ScreenKit.Pink, 560f);
        var place = ScreenKit.Label(card, "Place", "2ND PLACE", new Vector2(0.5f, 0.5f), new Vector2(0f, 18f), 64f, ScreenKit.Ink, 560f);
        // The same label as on the final screen, here counting the rivals that are ahead: one
        // ahead gives 2ND, two give 3RD.
        screen.AddComponent(new PlaceLabel { Text = place });
        var time = ScreenKit.Label(card, "Time", "TIME 0.00", new Vector2(0.5f, 0.5f), new Vector2(0f, -50f), 40f, ScreenKit.Ink, 560f);
        screen.AddComponent(new TimeLabel { Source = timer, Text = time });
        ScreenKit.Label(card, "Why", "Ride the spot that matches the ground", new Vector2(0.5f, 0.5f), new Vector2(0f, -108f), 30f, ScreenKit.Ink, 540f);
        ScreenKit.MainButton(screen, "Retry", "RETRY", ScreenKit.Orange, hub.BC_NewLevel);
        return screen;
    }
}
