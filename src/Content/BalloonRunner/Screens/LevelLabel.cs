using Engine.UI;
using Prototype6;

namespace Content.BalloonRunner.Screens;

/// <summary>Shows the number (and, with titles, the name) of the level the hub will show or shows.</summary>
public sealed class LevelLabel : Component, IUpdatable
{
    public ScreenText? Number;
    public ScreenText? Title;
    public IReadOnlyList<string> Titles = [];
    private int shown = -1;

    protected override void OnEnable() => Refresh();

    public void Update() => Refresh();

    private void Refresh()
    {
        if (!Exists(GameManager.Instance) || Titles.Count == 0) return;
        // Past the last level the rotation wraps to the first.
        var index = GameManager.Instance!.LevelIndex;
        if (index >= Titles.Count || index < 0) index = 0;
        if (index == shown) return;
        shown = index;
        if (Number is not null) Number.Text = $"LEVEL {index + 1}";
        if (Title is not null) Title.Text = Titles[index];
    }
}
