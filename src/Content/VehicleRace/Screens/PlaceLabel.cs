using Engine.UI;
using Prototype7;

namespace Content.VehicleRace.Screens;

/// <summary>
/// Shows where the player came in, counted when the result screen comes up: one more than the
/// rivals already further down the road than the player's vehicle.
/// </summary>
public sealed class PlaceLabel : Component
{
    public ScreenText? Text;
    public string Suffix = " PLACE";

    /// <summary>Places up to this one have their text made while the screen loads; a later one is written when shown.</summary>
    public int PlacesMadeAhead = 8;

    private readonly List<SpeedControl> racers = [];
    private string[] madeAhead = [];

    // The screen comes up on the frame the race ends: its text is made here, not then.
    protected override void OnPrepare() => madeAhead = [.. Enumerable.Range(1, PlacesMadeAhead).Select(PlaceText)];

    protected override void OnEnable()
    {
        if (Text is null || RaceStatus.Standing(World, racers) is not { } standing) return;
        Text.Text = PlaceText(standing.Place);
    }

    private string PlaceText(int place) => place >= 1 && place <= madeAhead.Length ? madeAhead[place - 1] : Ordinal(place) + Suffix;

    public static string Ordinal(int n) => n switch
    {
        1 => "1ST",
        2 => "2ND",
        3 => "3RD",
        _ => $"{n}TH",
    };
}
