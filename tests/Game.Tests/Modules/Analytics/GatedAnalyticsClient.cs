using Brovant.Modules.Analytics.Client;

namespace Brovant.Nonogram.Tests.Modules.Analytics;

/// <summary>An analytics client whose readiness check finishes only when the test says so, on a worker thread.</summary>
internal sealed class GatedAnalyticsClient : IAnalyticsClient
{
    private readonly TaskCompletionSource<DependencyStatus> _check = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public List<(string Name, AnalyticsParameter[] Parameters)> Events { get; } = new();

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => _check.Task;

    public void LogEvent(string name, AnalyticsParameter[] parameters) => Events.Add((name, parameters));

    public void Finish(DependencyStatus status) => Task.Run(() => _check.SetResult(status));

    public void Fail(Exception exception) => Task.Run(() => _check.SetException(exception));
}
