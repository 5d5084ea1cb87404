using Brovant.Engine;
using Brovant.Modules.Advertisement.Client;

namespace Brovant.Modules.Advertisement.Providers;

/// <summary>Serves rewarded videos of one placement from the advert network client.</summary>
public class AdmobAdvertisementProvider : IAdvertisementProvider
{
    private readonly IAdvertisementClient _client;
    private IRewardedVideo? _rewardedAd;
    private VideoShow? _show;

    public AdmobAdvertisementProvider(string rewardedAdUnitId)
        : this(rewardedAdUnitId, new LocalAdvertisementClient())
    {
    }

    public AdmobAdvertisementProvider(string rewardedAdUnitId, IAdvertisementClient client)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(rewardedAdUnitId);
        this.rewardedAdUnitId = rewardedAdUnitId;
        _client = client;
    }

    public bool isInitialized { get; private set; }

    public event Action<RewardedVideoState>? rewardedVideoStateChanged;

    /// <summary>The network's identifier of the rewarded-video placement: a publisher number and a unit number joined by a slash.</summary>
    public string rewardedAdUnitId { get; }

    public void Initialize(Action? onComplete = null)
    {
        // The client delivers on the main thread; whatever it reports, the provider counts as initialised.
        _client.Initialize(() =>
        {
            PreloadRewardedVideo();
            isInitialized = true;
            onComplete?.Invoke();
        });
    }

    public bool ShowRewarded()
    {
        if (_rewardedAd is null || !_rewardedAd.isLoaded)
        {
            PreloadRewardedVideo();
            return false;
        }
        _show = new VideoShow();
        Raise(RewardedVideoState.Opened);
        _rewardedAd.Show();
        return true;
    }

    private void PreloadRewardedVideo()
    {
        Log.Info("AdmobAdvertisementProvider.PreloadRewardedVideo");
        // A dropped video that stayed subscribed could fail late and close the next one's listeners.
        if (_rewardedAd is { } previous)
        {
            previous.closed -= OnClosed;
            previous.failedToLoad -= OnFailedToLoad;
            previous.failedToShow -= OnFailedToShow;
            previous.userEarnedReward -= OnUserEarnedReward;
        }
        _rewardedAd = _client.CreateRewardedVideo(rewardedAdUnitId);
        _rewardedAd.closed += OnClosed;
        _rewardedAd.failedToLoad += OnFailedToLoad;
        _rewardedAd.failedToShow += OnFailedToShow;
        _rewardedAd.userEarnedReward += OnUserEarnedReward;
        _rewardedAd.Load();
    }

    private void OnFailedToShow(string message)
    {
        Log.Info("AdmobAdvertisementProvider.RewardedVideo FailedToShow " + message);
        _show = null;
        Raise(RewardedVideoState.Closed);
    }

    private void OnFailedToLoad(string message)
    {
        Log.Info("AdmobAdvertisementProvider.RewardedVideo FailedToLoad " + message);
        Raise(RewardedVideoState.Closed);
    }

    // Networks report the reward and the close of one show in either order, sometimes twice; both wait for the
    // main-thread queue so the listeners always see the reward, once, before the close that ends their interest.
    // A close without a reward yet waits one frame more, for a reward the network delivers on its next round.
    private void OnClosed()
    {
        var show = _show ??= new VideoShow();
        show.closed = true;
        MainThread.Post(show.earned ? () => Settle(show) : () => MainThread.Post(() => Settle(show)));
    }

    private void OnUserEarnedReward(string type, double amount)
    {
        var show = _show ??= new VideoShow();
        show.earned = true;
        MainThread.Post(() => Settle(show));
    }

    private void Settle(VideoShow show)
    {
        if (show.earned && !show.rewardRaised)
        {
            show.rewardRaised = true;
            Raise(RewardedVideoState.Completed);
        }
        if (show.closed && !show.closeRaised)
        {
            show.closeRaised = true;
            if (_show == show)
            {
                _show = null;
            }
            Raise(RewardedVideoState.Closed);
            PreloadRewardedVideo();
        }
    }

    private void Raise(RewardedVideoState state) => rewardedVideoStateChanged?.Invoke(state);

    /// <summary>What the network has reported of one show, and what the listeners have been told.</summary>
    private sealed class VideoShow
    {
        public bool earned;
        public bool closed;
        public bool rewardRaised;
        public bool closeRaised;
    }
}
