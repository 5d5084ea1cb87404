namespace Brovant.Modules.Advertisement.Client;

/// <summary>One rewarded video of the advert network: loaded once, shown at most once.</summary>
public interface IRewardedVideo
{
    event Action? closed;
    event Action<string>? failedToLoad;
    event Action<string>? failedToShow;

    /// <summary>Carries the reward's type and amount.</summary>
    event Action<string, double>? userEarnedReward;

    bool isLoaded { get; }

    /// <summary>Starts loading and returns at once; the outcome comes as <see cref="failedToLoad"/> or as <see cref="isLoaded"/> turning true.</summary>
    void Load();

    void Show();
}
