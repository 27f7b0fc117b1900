namespace Games.Tests.VehicleRace;

/// <summary>Counts how often its object's components were disabled and enabled.</summary>
internal sealed class EnableCounter : Component
{
    public int Enables { get; private set; }
    public int Disables { get; private set; }

    protected override void OnEnable() => Enables++;

    protected override void OnDisable() => Disables++;
}
