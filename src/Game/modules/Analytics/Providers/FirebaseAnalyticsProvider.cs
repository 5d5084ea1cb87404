using Brovant.Engine;
using Brovant.Modules.Analytics.Client;

namespace Brovant.Modules.Analytics.Providers;

/// <summary>Sends events to the analytics client once its readiness check has finished.</summary>
public class FirebaseAnalyticsProvider : IAnalyticsProvider
{
    private readonly IAnalyticsClient _client;

    public FirebaseAnalyticsProvider()
        : this(new LocalAnalyticsClient(Path.Combine(Application.PersistentDataPath, "analytics", "events.jsonl")))
    {
    }

    public FirebaseAnalyticsProvider(IAnalyticsClient client)
    {
        _client = client;
    }

    public bool isInitialized { get; private set; }

    public void Initialize(Action? onComplete = null)
    {
        // The check finishes on a worker thread; its result is applied on the main thread, as all game state is.
        _client.CheckAndFixDependenciesAsync().ContinueWith(
            check => MainThread.Post(() => Complete(check, onComplete)),
            TaskScheduler.Default);
    }

    public void LogCustomEvent(string name, EventParameter[] parameters)
    {
        var clientParameters = new AnalyticsParameter[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            clientParameters[i] = new AnalyticsParameter(parameters[i].name, parameters[i].value);
        }

        _client.LogEvent(name, clientParameters);
    }

    // A failed check still counts as initialised, so the start-up never stops on analytics.
    private void Complete(Task<DependencyStatus> check, Action? onComplete)
    {
        DependencyStatus? status = check.IsCompletedSuccessfully ? check.Result : null;
        if (status != DependencyStatus.Available)
        {
            var statusName = status?.ToString() ?? check.Exception?.GetBaseException().Message ?? "Canceled";
            Log.Error("Could not resolve all Firebase dependencies: " + statusName);
        }

        isInitialized = true;
        onComplete?.Invoke();
    }
}
