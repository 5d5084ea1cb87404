namespace Brovant.Modules.Advertisement.Providers;

/// <summary>Stands in for the advert network without any network: every video is granted at once.</summary>
public class MockAdvertisementProvider : IAdvertisementProvider
{
    public bool isInitialized { get; private set; }

    public event Action<RewardedVideoState>? rewardedVideoStateChanged;

    public void Initialize(Action? onComplete = null)
    {
        isInitialized = true;
        onComplete?.Invoke();
    }

    public bool ShowRewarded()
    {
        rewardedVideoStateChanged?.Invoke(RewardedVideoState.Opened);
        rewardedVideoStateChanged?.Invoke(RewardedVideoState.Completed);
        rewardedVideoStateChanged?.Invoke(RewardedVideoState.Closed);
        return true;
    }
}
