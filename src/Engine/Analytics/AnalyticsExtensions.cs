using Engine.Core;

namespace Engine.Analytics;

/// <summary>Short access to the world's analytics service.</summary>
public static class AnalyticsExtensions
{
    public static AnalyticsService Analytics(this World world) => world.GetSystem<AnalyticsService>();
}
