/*
 * Lets a test play the part of the advert network: nothing happens until the test calls for it.
 * Initialize only stores its callback, which FinishInitializing runs later, and the videos handed
 * out count their calls and raise events on demand.
 */
using Brovant.Modules.Advertisement.Client;

namespace Brovant.Nonogram.Tests.Modules.Advertisement;

/// <summary>An advert client whose start and videos the test drives by hand, keeping every video it made.</summary>
internal sealed class ScriptedAdvertisementClient : IAdvertisementClient
{
    /// <summary>
    /// Null until Initialize is called, which FinishInitializing turns into a clear exception.
    /// </summary>
    private Action? _onInitialized;

    public List<ScriptedRewardedVideo> Videos { get; } = new();

    /// <summary>
    /// The video made last; throws when none has been created yet.
    /// </summary>
    public ScriptedRewardedVideo Current => Videos[^1];

    public void Initialize(Action onInitialized) => _onInitialized = onInitialized;

    public void FinishInitializing() => (_onInitialized ?? throw new InvalidOperationException("Initialize was not called"))();

    public IRewardedVideo CreateRewardedVideo(string adUnitId)
    {
        var video = new ScriptedRewardedVideo(adUnitId);
        Videos.Add(video);
        return video;
    }
}

/// <summary>A video that reports only what the test tells it to.</summary>
internal sealed class ScriptedRewardedVideo(string adUnitId) : IRewardedVideo
{
    public string AdUnitId { get; } = adUnitId;
    public int LoadCalls { get; private set; }
    public int ShowCalls { get; private set; }

    public event Action? closed;
    public event Action<string>? failedToLoad;
    public event Action<string>? failedToShow;
    public event Action<string, double>? userEarnedReward;

    /// <summary>
    /// Set by the test, because Load only counts the call and does not change this.
    /// </summary>
    public bool isLoaded { get; set; }

    /// <summary>
    /// True while at least one of the four events has a subscriber, so a test can check that a
    /// discarded video was let go.
    /// </summary>
    public bool HasListeners => closed is not null || failedToLoad is not null || failedToShow is not null || userEarnedReward is not null;

    public void Load() => LoadCalls++;

    public void Show() => ShowCalls++;

    public void Close() => closed?.Invoke();
    public void FailToLoad(string message) => failedToLoad?.Invoke(message);
    public void FailToShow(string message) => failedToShow?.Invoke(message);
    public void EarnReward() => userEarnedReward?.Invoke("coins", 3);
}
