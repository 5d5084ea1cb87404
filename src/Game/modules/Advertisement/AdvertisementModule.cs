namespace Brovant.Modules.Advertisement;

/// <summary>Passes its provider's video states on to its own listeners and is ready when the provider is.</summary>
public class AdvertisementModule : IAdvertisementModule
{
    private readonly IAdvertisementProvider _provider;

    public AdvertisementModule(IAdvertisementProvider provider)
    {
        _provider = provider;
        // Module and provider live for the whole run, so the forwarder is never removed.
        _provider.rewardedVideoStateChanged += state => rewardedVideoStateChanged?.Invoke(state);
    }

    public event Action<RewardedVideoState>? rewardedVideoStateChanged;

    public bool isInitialized => _provider.isInitialized;

    public void Initialize(Action? onComplete = null)
    {
        _provider.Initialize(onComplete);
    }

    public bool ShowRewarded() => _provider.ShowRewarded();
}
