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

    protected override void OnEnable()
    {
        if (Text is null || RaceStatus.ShownRoot(World) is not { } root) return;
        var speeds = root.GetComponentsInChildren<SpeedControl>();
        var player = speeds.FirstOrDefault(s => !s.isAI);
        if (player is null) return;
        var z = player.Transform.Position.Z;
        var place = 1 + speeds.Count(s => s.isAI && s.Transform.Position.Z > z);
        Text.Text = Ordinal(place) + Suffix;
    }

    public static string Ordinal(int n) => n switch
    {
        1 => "1ST",
        2 => "2ND",
        3 => "3RD",
        _ => $"{n}TH",
    };
}
