using Brovant.Modules.Advertisement.Client;

namespace Brovant.Modules.Advertisement.Providers;

/// <summary>Serves rewarded videos of one placement from the advert network client.</summary>
public class AdmobAdvertisementProvider : IAdvertisementProvider
{
    private readonly IAdvertisementClient _client;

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

    // Every state comes from showing or loading a video, so the listeners are only held here.
    private Action<RewardedVideoState>? _rewardedVideoStateChanged;

    public event Action<RewardedVideoState>? rewardedVideoStateChanged
    {
        add => _rewardedVideoStateChanged += value;
        remove => _rewardedVideoStateChanged -= value;
    }

    /// <summary>The network's identifier of the rewarded-video placement: a publisher number and a unit number joined by a slash.</summary>
    public string rewardedAdUnitId { get; }

    public void Initialize(Action? onComplete = null)
    {
        // The client delivers on the main thread; whatever it reports, the provider counts as initialised.
        _client.Initialize(() =>
        {
            isInitialized = true;
            onComplete?.Invoke();
        });
    }

    /// <summary>The client cannot load videos yet, so none is ever ready.</summary>
    public bool ShowRewarded() => false;
}
