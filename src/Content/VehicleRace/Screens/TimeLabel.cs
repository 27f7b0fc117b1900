using Engine.UI;

namespace Content.VehicleRace.Screens;

/// <summary>Repeats the race timer's count on a result screen, with a word before it.</summary>
public sealed class TimeLabel : Component, IUpdatable
{
    public ScreenText? Source;
    public ScreenText? Text;
    public string Prefix = "TIME ";

    public void Update()
    {
        if (Source is null || Text is null) return;
        var wanted = Prefix + Source.Text;
        if (Text.Text != wanted) Text.Text = wanted;
    }
}
