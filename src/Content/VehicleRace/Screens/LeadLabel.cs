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

    protected override void OnEnable()
    {
        if (Text is null || RaceStatus.ShownRoot(World) is not { } root) return;
        var speeds = root.GetComponentsInChildren<SpeedControl>();
        if (speeds.FirstOrDefault(s => !s.isAI) is not { } player) return;
        var rivals = speeds.Where(s => s.isAI).Select(s => s.Transform.Position.Z).DefaultIfEmpty(float.NegativeInfinity);
        var lead = player.Transform.Position.Z - rivals.Max();
        Text.Text = lead < Close ? "PHOTO FINISH!" : string.Create(CultureInfo.InvariantCulture, $"WON BY {lead:0} M");
    }
}
