using Engine.Core;

namespace Engine.Analytics;

/// <summary>The analytics service: initialised once per world; later initialisations do nothing. It records nothing else.</summary>
public sealed class AnalyticsService : IWorldSystem
{
    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    void IWorldSystem.Attach(World world) { }
}
