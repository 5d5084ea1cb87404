/*
 * Drives the Admob provider through a scripted client and checks what callers of the advertisement
 * module see. A test prepares a video, requests a show, fires network reports on the scripted
 * video and steps the engine, because rewards and closes reach listeners through the main thread's
 * queue. Callers should see Opened, then Completed if a reward was earned, then Closed, even when
 * the network reports the close first. Other tests cover loading, failures and the mock provider,
 * which needs no engine frames.
 */
using Brovant.Modules.Advertisement;
using Brovant.Modules.Advertisement.Providers;

namespace Brovant.Nonogram.Tests.Modules.Advertisement;

public sealed class AdmobAdvertisementProviderTests : IDisposable
{
    private const string UnitId = "ca-app-pub-0000000000000000/0000000000";
    /// <summary>
    /// Log text that marks the start of a load, so counting the matching lines counts the loads.
    /// </summary>
    private const string PreloadLine = "AdmobAdvertisementProvider.PreloadRewardedVideo";

    private readonly SceneFixture _engine = new();
    private readonly ScriptedAdvertisementClient _client = new();
    private readonly AdvertisementModule _module;
    private readonly AdmobAdvertisementProvider _provider;

    /// <summary>
    /// Nothing is initialised here, so each test decides when the client becomes ready.
    /// </summary>
    public AdmobAdvertisementProviderTests()
    {
        _provider = new AdmobAdvertisementProvider(UnitId, _client);
        _module = new AdvertisementModule(_provider);
    }

    public void Dispose() => _engine.Dispose();

    public enum Report
    {
        Reward,
        Close,
        FailToShow,
    }

    /// <summary>
    /// The full state sequences expected by a caller, with and without a reward.
    /// </summary>
    private static readonly RewardedVideoState[] Watched = [RewardedVideoState.Opened, RewardedVideoState.Completed, RewardedVideoState.Closed];
    private static readonly RewardedVideoState[] NotWatched = [RewardedVideoState.Opened, RewardedVideoState.Closed];

    /// <summary>
    /// Each row gives the reports in firing order, the states expected and the number of rewards.
    /// Swapped or repeated reports must collapse to the same sequence, and a failure to show ends
    /// like a video closed without a reward.
    /// </summary>
    public static TheoryData<Report[], RewardedVideoState[], int> Shows => new()
    {
        { [Report.Reward, Report.Close], Watched, 1 },
        { [Report.Close, Report.Reward], Watched, 1 },
        { [Report.Reward, Report.Reward, Report.Close], Watched, 1 },
        { [Report.Close, Report.Close, Report.Reward], Watched, 1 },
        { [Report.Close], NotWatched, 0 },
        { [Report.FailToShow], NotWatched, 0 },
    };

    [Theory]
    [MemberData(nameof(Shows))]
    public void A_caller_sees_the_states_of_a_show_and_is_rewarded_once_whatever_order_the_network_reports_in(Report[] reports, RewardedVideoState[] expected, int rewards)
    {
        var video = ReadyVideo();
        var caller = new RewardedVideoCaller(_module);

        Assert.True(caller.Request());
        // Opened is raised during the request itself, before the network has reported anything.
        Assert.Equal([RewardedVideoState.Opened], caller.Seen);
        Assert.Equal(1, video.ShowCalls);
        foreach (var report in reports)
        {
            Act(video, report);
        }
        // Two frames are needed because a close with no reward yet is held back for a frame, in
        // case the reward is still to come.
        _engine.Step(2);

        Assert.Equal(expected, caller.Seen);
        Assert.Equal(rewards, caller.Rewards);
        // The caller has to drop its subscription once the show ends, or it would hear the states
        // of later shows.
        Assert.False(caller.IsListening);
    }

    [Fact]
    public void The_reward_waits_for_the_main_threads_queue_and_a_late_close_follows_it()
    {
        var video = ReadyVideo();
        var caller = new RewardedVideoCaller(_module);
        caller.Request();

        video.EarnReward();
        // Read before the frame runs, to show that a report alone does not reward the caller.
        var beforeFrame = caller.Rewards;
        _engine.Step();
        // Copied, because the caller's list goes on growing when the close arrives.
        var afterFrame = caller.Seen.ToArray();
        video.Close();
        // One frame is enough here: the reward has already been delivered, so the close has
        // nothing to wait for.
        _engine.Step();

        Assert.Equal(0, beforeFrame);
        Assert.Equal([RewardedVideoState.Opened, RewardedVideoState.Completed], afterFrame);
        Assert.Equal(Watched, caller.Seen);
        Assert.Equal(1, caller.Rewards);
    }

    [Fact]
    public void A_reward_reported_in_the_frame_after_the_close_still_comes_first()
    {
        var video = ReadyVideo();
        var caller = new RewardedVideoCaller(_module);
        caller.Request();

        video.Close();
        // This frame takes in the close but must not pass it on; otherwise Closed would come
        // before the reward reported next.
        _engine.Step();
        video.EarnReward();
        _engine.Step(2);

        Assert.Equal(Watched, caller.Seen);
        Assert.Equal(1, caller.Rewards);
    }

    /// <summary>
    /// Becoming ready starts one load and each refused show starts another, so two refusals make 1
    /// + 2 = 3 videos, each loaded once and never shown.
    /// </summary>
    [Fact]
    public void Showing_before_a_video_has_loaded_returns_false_raises_nothing_and_loads_again_each_time()
    {
        _provider.Initialize();
        _client.FinishInitializing();
        var seen = new List<RewardedVideoState>();
        _module.rewardedVideoStateChanged += seen.Add;

        var first = _module.ShowRewarded();
        var second = _module.ShowRewarded();

        Assert.False(first);
        Assert.False(second);
        Assert.Empty(seen);
        Assert.Equal(3, _client.Videos.Count);
        Assert.All(_client.Videos, video => Assert.Equal((UnitId, 1, 0), (video.AdUnitId, video.LoadCalls, video.ShowCalls)));
        Assert.Equal(3, _engine.Infos.Count(line => line.Contains(PreloadLine, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_load_failure_raises_a_close_on_its_own_logs_the_message_and_loads_nothing_new()
    {
        _provider.Initialize();
        _client.FinishInitializing();
        var seen = new List<RewardedVideoState>();
        _module.rewardedVideoStateChanged += seen.Add;

        _client.Current.FailToLoad("No fill");

        // No engine step precedes this check, so a load failure reaches listeners directly and not
        // through the queue.
        Assert.Equal([RewardedVideoState.Closed], seen);
        Assert.Contains(_engine.Infos, line => line.Contains("AdmobAdvertisementProvider.RewardedVideo FailedToLoad No fill", StringComparison.Ordinal));
        // A failure does not retry by itself; still having one video shows that no load loop
        // begins.
        Assert.Single(_client.Videos);
    }

    [Fact]
    public void A_close_loads_a_new_video_and_the_dropped_one_can_no_longer_reach_the_listeners()
    {
        var first = ReadyVideo();
        new RewardedVideoCaller(_module).Request();
        first.Close();
        // Lets the held close go through, which is when the replacement video is loaded and the
        // old one is let go.
        _engine.Step(2);
        var seen = new List<RewardedVideoState>();
        _module.rewardedVideoStateChanged += seen.Add;

        first.FailToLoad("late");
        first.EarnReward();
        first.Close();
        // Gives a stray report from the dropped video time to leave the queue before the list is
        // checked for being empty.
        _engine.Step(2);

        Assert.Equal(2, _client.Videos.Count);
        Assert.Equal(1, _client.Current.LoadCalls);
        Assert.False(first.HasListeners);
        Assert.True(_client.Current.HasListeners);
        Assert.Empty(seen);
    }

    [Fact]
    public void The_provider_is_initialised_and_starts_its_first_load_only_when_the_client_says_it_is_ready()
    {
        var completions = 0;
        _module.Initialize(() => completions++);
        // Taken between the two steps, to show that asking for initialisation neither sets the
        // flag, runs the callback nor starts a load.
        var before = (_module.isInitialized, _client.Videos.Count, completions);

        _client.FinishInitializing();

        Assert.Equal((false, 0, 0), before);
        Assert.True(_module.isInitialized);
        Assert.Equal(1, completions);
        Assert.Equal(1, Assert.Single(_client.Videos).LoadCalls);
        Assert.Contains(_engine.Infos, line => line.Contains(PreloadLine, StringComparison.Ordinal));
    }

    [Fact]
    public void A_failure_to_show_logs_the_message_and_leaves_the_next_request_to_the_clients_loaded_flag()
    {
        var video = ReadyVideo();
        new RewardedVideoCaller(_module).Request();

        video.FailToShow("Not ready");
        // The scripted video still has its loaded flag set and no frame has run, so the second
        // request shows the same video again instead of loading another.
        var again = new RewardedVideoCaller(_module).Request();

        Assert.Contains(_engine.Infos, line => line.Contains("AdmobAdvertisementProvider.RewardedVideo FailedToShow Not ready", StringComparison.Ordinal));
        Assert.True(again);
        Assert.Single(_client.Videos);
        Assert.Equal(2, video.ShowCalls);
    }

    /// <summary>
    /// There is no engine step here: the mock raises its states inside the show call, so a caller
    /// must subscribe before asking for the show.
    /// </summary>
    [Fact]
    public void The_mock_provider_has_raised_every_state_in_order_when_show_returns()
    {
        var module = new AdvertisementModule(new MockAdvertisementProvider());
        var caller = new RewardedVideoCaller(module);

        Assert.True(caller.Request());
        Assert.Equal(Watched, caller.Seen);
        Assert.Equal(1, caller.Rewards);
    }

    /// <summary>
    /// The order matters: the first video is created when the client finishes initialising, so
    /// Current can be marked as loaded only after that. The scripted video does not load by itself.
    /// </summary>
    private ScriptedRewardedVideo ReadyVideo()
    {
        _provider.Initialize();
        _client.FinishInitializing();
        _client.Current.isLoaded = true;
        return _client.Current;
    }

    private static void Act(ScriptedRewardedVideo video, Report report)
    {
        switch (report)
        {
            case Report.Reward:
                video.EarnReward();
                break;
            case Report.Close:
                video.Close();
                break;
            case Report.FailToShow:
                video.FailToShow("Not ready");
                break;
        }
    }
}
