/*
 * Polls the level on show each frame and rewrites the texts only when its number changes; while no
 * level is shown, the last texts stay.
 */
using Engine.UI;

namespace Content.VehicleRace.Screens;

/// <summary>Shows the number and the name of the level on show.</summary>
public sealed class LevelNumberLabel : Component, IUpdatable
{
    public ScreenText? Number;
    public ScreenText? Title;
    public IReadOnlyList<string> Titles = [];
    private int shown = -1;

    public void Update()
    {
        if (RaceStatus.ShownLevel(World) is not { } level || level == shown) return;
        shown = level;
        if (Number is not null) Number.Text = $"LEVEL {level}";
        // Levels count from 1, so level 1 reads Titles[0].
        if (Title is not null && level <= Titles.Count) Title.Text = Titles[level - 1];
    }
}
