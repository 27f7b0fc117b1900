using Engine.Core;

namespace Engine.Analytics;

public static class AnalyticsExtensions
{
    public static AnalyticsService Analytics(this World world) => world.GetSystem<AnalyticsService>();
}
