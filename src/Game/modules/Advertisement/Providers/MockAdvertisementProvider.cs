namespace Brovant.Modules.Advertisement.Providers;

/// <summary>Stands in for the advert network without any network.</summary>
public class MockAdvertisementProvider : IAdvertisementProvider
{
    public bool isInitialized { get; private set; }

    // Every state comes from showing or loading a video, so the listeners are only held here.
    private Action<RewardedVideoState>? _rewardedVideoStateChanged;

    public event Action<RewardedVideoState>? rewardedVideoStateChanged
    {
        add => _rewardedVideoStateChanged += value;
        remove => _rewardedVideoStateChanged -= value;
    }

    public void Initialize(Action? onComplete = null)
    {
        isInitialized = true;
        onComplete?.Invoke();
    }

    /// <summary>Grants every video at once: opened, completed and closed before it returns.</summary>
    public bool ShowRewarded()
    {
        _rewardedVideoStateChanged?.Invoke(RewardedVideoState.Opened);
        _rewardedVideoStateChanged?.Invoke(RewardedVideoState.Completed);
        _rewardedVideoStateChanged?.Invoke(RewardedVideoState.Closed);
        return true;
    }
}
