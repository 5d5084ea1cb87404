namespace Brovant.Modules.Analytics.Client;

/// <summary>The analytics client behind the game's analytics provider.</summary>
public interface IAnalyticsClient
{
    /// <summary>Checks, and where it can repairs, what the client needs; may complete on a worker thread.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    void LogEvent(string name, AnalyticsParameter[] parameters);
}
