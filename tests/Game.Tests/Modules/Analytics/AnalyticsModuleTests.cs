/*
 * Checks how analytics starts up and passes events on, using a GatedAnalyticsClient whose
 * dependency check ends only when the test says so. The check finishes on a worker thread, its
 * result is posted to the main thread, and only the next engine step sets the flag and runs the
 * callback. The remaining tests cover event parameters and MockAnalyticsProvider, which needs
 * neither client nor frames.
 */
using Brovant.Engine;
using Brovant.Modules.Analytics;
using Brovant.Modules.Analytics.Client;
using Brovant.Modules.Analytics.Providers;
using Brovant.Nonogram.Tests.Data;

namespace Brovant.Nonogram.Tests.Modules.Analytics;

public sealed class AnalyticsModuleTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly SceneFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData(DependencyStatus.Available, null)]
    [InlineData(DependencyStatus.UnavailableStorage, "Could not resolve all Firebase dependencies: UnavailableStorage")]
    public void The_module_is_initialised_on_the_main_thread_by_the_frame_after_the_check_finishes_whatever_its_status(
        DependencyStatus status, string? expectedError)
    {
        var client = new GatedAnalyticsClient();
        var module = new AnalyticsModule(new FirebaseAnalyticsProvider(client));
        // Holds one thread id per call, so a single comparison proves both that the callback ran
        // once and that it ran on this thread.
        var completedOn = new List<int>();

        module.Initialize(() => completedOn.Add(Environment.CurrentManagedThreadId));
        _engine.Step();
        // A frame has already been stepped, so a false here means the provider really waits for
        // the check.
        var beforeCheck = module.isInitialized;
        client.Finish(status);
        // Spins without stepping, so the posted work stays queued and the state between posting
        // and the next frame can be looked at.
        var posted = SpinWait.SpinUntil(() => MainThread.HasPending, Patience);
        // Captured together before the step: not initialised, no callback run and no error logged,
        // even though the check is over.
        var afterCheckBeforeFrame = (module.isInitialized, completedOn.Count, _engine.Errors.Count);
        _engine.Step();

        Assert.False(beforeCheck);
        Assert.True(posted);
        Assert.Equal((false, 0, 0), afterCheckBeforeFrame);
        Assert.True(module.isInitialized);
        Assert.Equal([Environment.CurrentManagedThreadId], completedOn);
        // A null expectation stands for an empty error list; a failed status logs one line, yet
        // the module is initialised all the same.
        Assert.Equal(expectedError == null ? [] : [expectedError], _engine.TakeErrors());
    }

    [Fact]
    public void A_check_that_breaks_still_lets_the_start_up_go_on_and_is_logged()
    {
        var client = new GatedAnalyticsClient();
        var provider = new FirebaseAnalyticsProvider(client);
        var completions = 0;

        provider.Initialize(() => completions++);
        // The task faults instead of giving a status, so the log line ends with the exception's
        // message where a status name would stand.
        client.Fail(new IOException("disk gone"));

        Assert.True(_engine.StepUntil(() => provider.isInitialized, Patience));
        Assert.Equal(1, completions);
        Assert.Equal(["Could not resolve all Firebase dependencies: disk gone"], _engine.TakeErrors());
    }

    [Fact]
    public void Initialising_without_a_callback_still_sets_the_flag()
    {
        var client = new GatedAnalyticsClient();
        var module = new AnalyticsModule(new FirebaseAnalyticsProvider(client));

        // The callback is optional, so completion has to cope with there being none.
        module.Initialize();
        client.Finish(DependencyStatus.Available);

        Assert.True(_engine.StepUntil(() => module.isInitialized, Patience));
    }

    [Fact]
    public void Events_reach_the_client_with_their_parameters_in_order_and_unchanged()
    {
        var client = new GatedAnalyticsClient();
        var module = new AnalyticsModule(new FirebaseAnalyticsProvider(client));

        // The second parameter has an empty name and value, to show that such pairs are neither
        // dropped nor altered.
        module.LogCustomEvent("level_started", [new EventParameter("level_type", "Default"), new EventParameter("", "")]);
        module.LogCustomEvent("empty", []);

        Assert.Collection(
            client.Events,
            first =>
            {
                Assert.Equal("level_started", first.Name);
                // The expected parameters are new instances, so this relies on AnalyticsParameter
                // comparing by value.
                Assert.Equal([new AnalyticsParameter("level_type", "Default"), new AnalyticsParameter("", "")], first.Parameters);
            },
            second => Assert.Equal(("empty", 0), (second.Name, second.Parameters.Length)));
    }

    /// <summary>
    /// The expected text has no separator between the event name and the parameters, nor between
    /// one parameter and the next; with no parameters the line ends after the name.
    /// </summary>
    [Theory]
    [InlineData(0, "MockAnalyticsProvider.LogCustomEvent, name: level_failed")]
    [InlineData(2, "MockAnalyticsProvider.LogCustomEvent, name: level_failedparameterName: level_type, parameterValue: Default"
        + "parameterName: level_id, parameterValue: 0")]
    public void The_mock_provider_writes_each_event_as_one_log_line(int parameterCount, string expectedLine)
    {
        EventParameter[] parameters = [new("level_type", "Default"), new("level_id", "0")];
        var provider = new MockAnalyticsProvider();
        using var log = new LogRecorder();

        // Slices the array to its first parameterCount items, so 0 gives an empty event and 2
        // gives both.
        provider.LogCustomEvent("level_failed", parameters[..parameterCount]);

        Assert.Equal([expectedLine], log.Infos);
    }

    [Fact]
    public void The_mock_provider_is_initialised_at_once()
    {
        var provider = new MockAnalyticsProvider();
        var completions = 0;

        provider.Initialize(() => completions++);

        // No frame has been stepped: the flag and the callback are both done before Initialize
        // returns.
        Assert.True(provider.isInitialized);
        Assert.Equal(1, completions);
    }
}
