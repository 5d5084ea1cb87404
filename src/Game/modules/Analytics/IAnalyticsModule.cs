namespace Brovant.Modules.Analytics;

/// <summary>The analytics service, which sends its events through a swappable provider.</summary>
public interface IAnalyticsModule : IModule, IAnalyticsProvider
{
}
