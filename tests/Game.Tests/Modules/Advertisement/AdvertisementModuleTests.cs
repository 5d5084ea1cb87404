/*
 * Checks how AdvertisementModule starts up and passes on its provider's state, with the network
 * provider over the local client, a provider the test drives by hand, and the mock provider.
 * Start-up over the local client finishes only as the headless engine advances, so those tests
 * step frames or move the clock and read isInitialized in between. The tests of the other two
 * providers run no frames.
 */
using Brovant.Engine;
using Brovant.Engine.Backend;
using Brovant.Modules.Advertisement;
using Brovant.Modules.Advertisement.Client;
using Brovant.Modules.Advertisement.Providers;

namespace Brovant.Nonogram.Tests.Modules.Advertisement;

public sealed class AdvertisementModuleTests : IDisposable
{
    private const string UnitId = "ca-app-pub-0000000000000000/0000000000";

    private readonly SceneFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void The_network_provider_is_initialised_on_the_main_thread_once_the_client_has_taken_its_start_up_time()
    {
        var module = new AdvertisementModule(new AdmobAdvertisementProvider(UnitId, new LocalAdvertisementClient()));
        // Records the thread of each completion, so one comparison later proves both that the
        // callback ran once and that it ran on the test's own thread, which steps the engine.
        var completedOn = new List<int>();

        module.Initialize(() => completedOn.Add(Environment.CurrentManagedThreadId));
        var atOnce = module.isInitialized;
        // Stops one frame short of the delay, so the single Step below is the one that makes the
        // start-up due.
        _engine.StepSeconds(LocalAdvertisementClient.StartDelay.TotalSeconds - HeadlessDriver.FrameSeconds);
        var beforeDue = (module.isInitialized, completedOn.Count);
        _engine.Step();

        Assert.False(atOnce);
        Assert.Equal((false, 0), beforeDue);
        Assert.True(module.isInitialized);
        Assert.Equal([Environment.CurrentManagedThreadId], completedOn);
        // Further frames would expose a callback that is repeated or a flag that falls back.
        _engine.Step(3);
        Assert.True(module.isInitialized);
        Assert.Single(completedOn);
    }

    /// <summary>The client starts when it is made, as a network client does, so the game can make it before its window opens.</summary>
    [Theory]
    [InlineData(0.5, 2)]
    [InlineData(1.0, 1)]
    [InlineData(0.0, 3)]
    public void The_start_up_time_counts_from_when_the_client_was_made_and_is_never_over_in_the_frame_that_asks(double fractionPassed, int framesToReady)
    {
        var client = new LocalAdvertisementClient();
        // The clock alone moves, as it does while a window opens before the first frame.
        _engine.Backend.AdvanceClock(fractionPassed * LocalAdvertisementClient.StartDelay.TotalSeconds);
        var module = new AdvertisementModule(new AdmobAdvertisementProvider(UnitId, client));
        var readyAfter = new List<bool>();

        // Asked only after the clock has moved, so the time already passed has to count. Even with
        // the whole delay behind it, the flag must still be false straight after this call.
        module.Initialize();
        readyAfter.Add(module.isInitialized);
        // One frame more than needed is run, to see that the flag stays set. With framesToReady 2
        // the list gets one entry before the loop and three in it: false, false, true, true.
        for (var frame = 0; frame < framesToReady + 1; frame++)
        {
            _engine.Step();
            readyAfter.Add(module.isInitialized);
        }

        Assert.Equal([.. Enumerable.Repeat(false, framesToReady), true, true], readyAfter);
    }

    [Fact]
    public void Initialising_without_a_callback_still_sets_the_flag()
    {
        // Made without a client of its own choosing, so this also covers the provider's default
        // one.
        var provider = new AdmobAdvertisementProvider(UnitId);

        provider.Initialize();

        _engine.StepSeconds(LocalAdvertisementClient.StartDelay.TotalSeconds);

        Assert.True(provider.isInitialized);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_module_reports_the_providers_flag_and_hands_it_the_callback_unchanged(bool providerReady)
    {
        var provider = new StateRaisingProvider();
        var module = new AdvertisementModule(provider);
        Action onComplete = () => { };

        module.Initialize(onComplete);
        // Set after Initialize and on the provider alone, so the module passes only if it reads
        // the flag through instead of keeping its own.
        provider.isInitialized = providerReady;

        Assert.Equal(providerReady, module.isInitialized);
        Assert.Same(onComplete, Assert.Single(provider.InitializeCalls));
    }

    [Fact]
    public void A_listener_added_after_construction_receives_every_state_the_provider_raises_until_it_leaves()
    {
        var provider = new StateRaisingProvider();
        var module = new AdvertisementModule(provider);
        // Raised before anyone listens, so it must not turn up later. Of the five states raised
        // here, only the middle three belong in the list.
        provider.Raise(RewardedVideoState.Closed);
        var seen = new List<RewardedVideoState>();
        // Adding and removing a local function makes two delegates, but they compare equal, so the
        // removal finds the listener.
        void Listener(RewardedVideoState state) => seen.Add(state);

        module.rewardedVideoStateChanged += Listener;
        provider.Raise(RewardedVideoState.Opened);
        provider.Raise(RewardedVideoState.Completed);
        provider.Raise(RewardedVideoState.Closed);
        module.rewardedVideoStateChanged -= Listener;
        provider.Raise(RewardedVideoState.Opened);

        Assert.Equal([RewardedVideoState.Opened, RewardedVideoState.Completed, RewardedVideoState.Closed], seen);
    }

    [Fact]
    public void The_mock_provider_is_initialised_at_once()
    {
        var provider = new MockAdvertisementProvider();
        var completions = 0;

        provider.Initialize(() => completions++);

        // No engine exists to be stepped for this provider here: flag and callback must both be
        // done when Initialize returns.
        Assert.True(provider.isInitialized);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void A_blank_unit_identifier_is_refused(string unitId)
    {
        Assert.Throws<ArgumentException>(() => new AdmobAdvertisementProvider(unitId));
    }
}
