namespace Engine.Core;

/// <summary>
/// The broadcasting side of a <see cref="GameEvent"/>. A hub keeps its sources private and
/// hands out only their events, so components can subscribe and unsubscribe but a broadcast
/// from outside the hub does not compile.
/// </summary>
public sealed class GameEventSource
{
    /// <summary>The side others subscribe to.</summary>
    public GameEvent Event { get; } = new();

    /// <summary>Calls, in order, every subscriber of <see cref="Event"/> present now.</summary>
    public void Broadcast() => Event.Broadcast();
}
