using Brovant.Common;

namespace Brovant.Modules.Analytics;

/// <summary>Sends named events with string parameters to an analytics client.</summary>
public interface IAnalyticsProvider : IInitializable
{
    void LogCustomEvent(string name, EventParameter[] parameters);
}
