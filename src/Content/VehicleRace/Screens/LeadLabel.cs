using System.Globalization;
using Engine.UI;
using Prototype7;

namespace Content.VehicleRace.Screens;

/// <summary>Says by how much the player won, counted when the final screen comes up: the road between it and the nearest rival.</summary>
public sealed class LeadLabel : Component
{
    public ScreenText? Text;

    /// <summary>A lead shorter than this is a photo finish.</summary>
    public float Close = 1f;

    private readonly List<SpeedControl> racers = [];

    protected override void OnEnable()
    {
        if (Text is null || RaceStatus.Standing(World, racers) is not { } standing) return;
        Text.Text = standing.Lead < Close ? "PHOTO FINISH!" : string.Create(CultureInfo.InvariantCulture, $"WON BY {standing.Lead:0} M");
    }
}
