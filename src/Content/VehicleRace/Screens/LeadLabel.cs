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

    /// <summary>Leads up to this many metres have their text made while the screen loads; a longer one is written when shown.</summary>
    public int MetresMadeAhead = 300;

    private readonly List<SpeedControl> racers = [];
    private string[] madeAhead = [];

    // The screen comes up on the frame the race ends: its text is made here, not then.
    protected override void OnPrepare() => madeAhead = [.. Enumerable.Range(0, MetresMadeAhead + 1).Select(metres => WonBy(metres))];

    protected override void OnEnable()
    {
        if (Text is null || RaceStatus.Standing(World, racers) is not { } standing) return;
        Text.Text = standing.Lead < Close ? "PHOTO FINISH!" : WonBy(standing.Lead);
    }

    private string WonBy(float lead)
    {
        // The "0" format rounds half away from zero too, so a text made ahead is the one written here.
        var metres = MathF.Round(lead, MidpointRounding.AwayFromZero);
        return metres >= 0f && metres < madeAhead.Length ? madeAhead[(int)metres] : string.Create(CultureInfo.InvariantCulture, $"WON BY {lead:0} M");
    }
}
