namespace Brovant.Modules.Analytics;

/// <summary>Passes events to its provider and is ready when the provider is.</summary>
public class AnalyticsModule : IAnalyticsModule
{
    private readonly IAnalyticsProvider _provider;

    public AnalyticsModule(IAnalyticsProvider provider)
    {
        _provider = provider;
    }

    public bool isInitialized => _provider.isInitialized;

    public void Initialize(Action? onComplete = null)
    {
        _provider.Initialize(onComplete);
    }

    public void LogCustomEvent(string name, EventParameter[] parameters)
    {
        _provider.LogCustomEvent(name, parameters);
    }
}
