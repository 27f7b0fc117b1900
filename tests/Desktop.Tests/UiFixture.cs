/*
 * Builds a small UI world for pointer tests and feeds it input one frame at a time. Tests aim Send
 * or Tap at a screen point, then read Clicks to see whether the start button took it, or Play.Seen
 * to see what reached the play area beneath. AddCover puts a second button in the way.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Desktop.Tests;

/// <summary>A booted world with a canvas holding a bottom-anchored start button, and a play-area probe under it.</summary>
internal sealed class UiFixture
{
    public UiFixture(Vector2 screen)
    {
        World = new World();
        World.Input.ScreenSize = screen;
        // The callback fills Start, StartButton and Play, which are null until the scene is built,
        // so Boot has to come after Register and before the constructor returns.
        World.Scenes.Register(0, "Ui", scene =>
        {
            var canvas = scene.Add(new SceneObject("Canvas"));
            canvas.AddComponent<Canvas>();
            var start = canvas.Add(new SceneObject("start"));
            Start = start.AddComponent<RectTransform>().AnchorAt(new Vector2(0.5f, 0f));
            Start.AnchoredPosition = new Vector2(0f, 100f);
            Start.Size = new Vector2(400f, 120f);
            StartButton = start.AddComponent(new Button { IsMain = true, Clicked = () => Clicks++ });
            Play = scene.Add(new SceneObject("Play")).AddComponent<PlayAreaProbe>();
        });
        World.Boot(0);
    }

    public World World { get; }
    public RectTransform Start { get; private set; } = null!;
    public Button StartButton { get; private set; } = null!;
    public PlayAreaProbe Play { get; private set; } = null!;
    public int Clicks { get; private set; }

    public SceneObject Canvas => World.Scenes.Shell!.Find("Canvas")!;

    /// <summary>A button laid over the start button, added after it (so drawn on top).</summary>
    public Button AddCover(string name, Action clicked)
    {
        var obj = Canvas.Add(new SceneObject(name));
        var rect = obj.AddComponent<RectTransform>().AnchorAt(new Vector2(0.5f, 0f));
        rect.AnchoredPosition = Start.AnchoredPosition;
        // Half the start button's width, so part of the start button stays uncovered and can still
        // be hit.
        rect.Size = new Vector2(200f, 120f);
        return obj.AddComponent(new Button { Clicked = clicked });
    }

    public void Send(PointerAction action, Vector2 at, bool fromKeyboard = false)
    {
        // The event only waits in the queue until the tick, so each Send costs one frame and its
        // effects can be checked as soon as it returns.
        World.Input.Enqueue(new PointerEvent(action, at, FromKeyboard: fromKeyboard));
        World.Tick(1f / 60f);
    }

    /// <summary>
    /// Press and release fall in separate frames, as two Send calls.
    /// </summary>
    public void Tap(Vector2 at, bool fromKeyboard = false)
    {
        Send(PointerAction.Press, at, fromKeyboard);
        Send(PointerAction.Release, at, fromKeyboard);
    }

    /// <summary>The play area: takes whatever the screen UI lets through.</summary>
    internal sealed class PlayAreaProbe : Component, IPointerHandler
    {
        public List<PointerAction> Seen { get; } = [];

        /// <summary>
        /// Returns true to claim the event, after noting it.
        /// </summary>
        public bool OnPointer(in PointerEvent e)
        {
            Seen.Add(e.Action);
            return true;
        }
    }
}
