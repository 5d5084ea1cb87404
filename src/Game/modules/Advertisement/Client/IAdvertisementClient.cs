namespace Brovant.Modules.Advertisement.Client;

/// <summary>The advert network client behind the game's advert provider; it delivers every callback on the main thread.</summary>
public interface IAdvertisementClient
{
    /// <summary>Starts the client and returns at once; <paramref name="onInitialized"/> runs on the main thread when it is ready.</summary>
    void Initialize(Action onInitialized);

    /// <summary>A new, unloaded rewarded video of the placement <paramref name="adUnitId"/>.</summary>
    IRewardedVideo CreateRewardedVideo(string adUnitId);
}
