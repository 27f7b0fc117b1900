using Engine.UI;

namespace Content.VehicleRace.Screens;

/// <summary>Repeats the race timer's count on a result screen, with a word before it.</summary>
public sealed class TimeLabel : Component, IUpdatable
{
    public ScreenText? Source;
    public ScreenText? Text;
    public string Prefix = "TIME ";

    // The count last repeated: the line is built again only when the timer's text changes, not every frame.
    private string? repeated;

    public void Update()
    {
        if (Source is null || Text is null || (object?)Source.Text == repeated) return;
        repeated = Source.Text;
        var wanted = Prefix + repeated;
        if (Text.Text != wanted) Text.Text = wanted;
    }
}
