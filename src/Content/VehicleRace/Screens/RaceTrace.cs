namespace Content.VehicleRace.Screens;

/// <summary>
/// Where a world's race reports go (set before the world boots): one line per moment, for simulate and logs.
/// A line with parts is built through <c>Line?.Invoke(...)</c>, so nothing is made when nobody listens.
/// </summary>
public sealed class RaceTrace
{
    public Action<string>? Line { get; set; }

    public void Say(string text) => Line?.Invoke(text);
}
