/*
 * Runs the demo scene's state: StartPlaying swaps the main screen for the in-play one, and
 * OnPointer counts presses, with a sound, a counter text and a log line for each.
 */
using System.Globalization;
using Content;
using Engine.Audio;
using Engine.Input;
using Engine.UI;

namespace Desktop.Demo;

/// <summary>The demo's play area and screens: the start button leads to the in-play screen, where each press counts.</summary>
internal sealed class DemoFlow : Component, IPointerHandler
{
    /// <summary>
    /// The scene objects and the counter are optional; while they are null, the screen state, count
    /// and log still advance.
    /// </summary>
    public SceneObject? MainScreen;
    public SceneObject? GamingScreen;
    public ScreenText? Counter;

    public GameScreen Screen { get; private set; } = GameScreen.Main;

    public int Presses { get; private set; }

    public void StartPlaying()
    {
        Screen = GameScreen.Gaming;
        MainScreen?.SetActive(false);
        GamingScreen?.SetActive(true);
        World.Log.Write("screen gaming");
    }

    public bool OnPointer(in PointerEvent e)
    {
        // Other pointer actions return false, so a press and its release count once.
        if (e.Action != PointerAction.Press) return false;
        Presses++;
        World.Sounds().Play(SoundCues.Pop);
        if (Counter is not null) Counter.Text = string.Create(CultureInfo.InvariantCulture, $"Presses: {Presses}");
        World.Log.Write(string.Create(CultureInfo.InvariantCulture, $"press {Presses}"));
        return true;
    }
}
