using Prototype7;

namespace Games.Tests.VehicleRace;

/// <summary>A component that writes down every hub event it hears, with what it saw at that moment.</summary>
internal sealed class Recorder : Component
{
    public List<string> Heard { get; } = [];

    /// <summary>Called with the event's name while it is heard.</summary>
    public Action<string>? OnHeard { get; set; }

    protected override void OnEnable()
    {
        var hub = GameManager.Instance!;
        hub.OnNewLevel.Subscribe(NewLevel);
        hub.OnLevelStart.Subscribe(LevelStart);
        hub.OnLevelFinished.Subscribe(LevelFinished);
        hub.OnLevelFailed.Subscribe(LevelFailed);
    }

    protected override void OnDisable()
    {
        var hub = GameManager.Instance!;
        hub.OnNewLevel.Unsubscribe(NewLevel);
        hub.OnLevelStart.Unsubscribe(LevelStart);
        hub.OnLevelFinished.Unsubscribe(LevelFinished);
        hub.OnLevelFailed.Unsubscribe(LevelFailed);
    }

    private void NewLevel() => Hear("NewLevel");
    private void LevelStart() => Hear("LevelStart");
    private void LevelFinished() => Hear("LevelFinished");
    private void LevelFailed() => Hear("LevelFailed");

    private void Hear(string name)
    {
        Heard.Add($"{name} gaming={GameManager.Instance!.isGaming}");
        OnHeard?.Invoke(name);
    }
}
