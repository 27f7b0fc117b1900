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

    private readonly List<SpeedControl> racers = [];

    protected override void OnEnable()
    {
        if (Text is null || RaceStatus.Standing(World, racers) is not { } standing) return;
        Text.Text = Ordinal(standing.Place) + Suffix;
    }

    public static string Ordinal(int n) => n switch
    {
        1 => "1ST",
        2 => "2ND",
        3 => "3RD",
        _ => $"{n}TH",
    };
}
