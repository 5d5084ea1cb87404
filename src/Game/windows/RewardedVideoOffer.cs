using Brovant.Modules.Advertisement;
using Brovant.Modules.Localization;
using Brovant.Modules.UI;

namespace Brovant.Nonogram.UI.Windows;

/// <summary>
/// A reward offered for watching a rewarded video: asks for one under the loading cover, grants the reward only when
/// it is watched to the end, and tells the player when none can be shown.
/// </summary>
public sealed class RewardedVideoOffer
{
    private readonly IAdvertisementModule _advertisementModule;
    private readonly IUIModule _uiModule;
    private readonly ILocalizationModule _localizationModule;
    private readonly Action _grant;
    private readonly Action<bool>? _onClosed;
    private bool _isWatching;
    private bool _rewarded;

    /// <param name="grant">Gives the reward; runs for a video watched to the end.</param>
    /// <param name="onClosed">Runs once the video has gone and the cover is down, told whether the reward was granted.</param>
    public RewardedVideoOffer(
        IAdvertisementModule advertisementModule, IUIModule uiModule, ILocalizationModule localizationModule, Action grant, Action<bool>? onClosed = null)
    {
        _advertisementModule = advertisementModule;
        _uiModule = uiModule;
        _localizationModule = localizationModule;
        _grant = grant;
        _onClosed = onClosed;
    }

    /// <summary>Asks for a video; while one is already on its way this does nothing, so a second press cannot grant twice.</summary>
    public void Ask()
    {
        if (_isWatching)
        {
            return;
        }
        _uiModule.Open<LoadingWindow>(Constants.UI.StageIndices.Loading);
        _rewarded = false;
        _isWatching = true;
        _advertisementModule.rewardedVideoStateChanged += OnRewardedVideoStateChanged;
        if (_advertisementModule.ShowRewarded())
        {
            return;
        }
        StopWatching();
        _uiModule.CloseInAllStages<LoadingWindow>();
        _uiModule.Open<AlertWindow>(Constants.UI.StageIndices.AlertWindow, window => window.Initialize(
            _localizationModule.GetLocale(AlertWindow.VideoUnavailableKey), _localizationModule.GetLocale(AlertWindow.OkayKey), null));
    }

    /// <summary>Stops listening; the owner calls it when it goes, since the advert module outlives it and a late reward must reach nothing.</summary>
    public void Withdraw() => StopWatching();

    private void OnRewardedVideoStateChanged(RewardedVideoState state)
    {
        switch (state)
        {
            case RewardedVideoState.Opened:
                break;
            case RewardedVideoState.Completed:
                _rewarded = true;
                _grant();
                break;
            case RewardedVideoState.Closed:
                StopWatching();
                _uiModule.CloseInAllStages<LoadingWindow>();
                _onClosed?.Invoke(_rewarded);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(state), state, "Unknown rewarded video state.");
        }
    }

    private void StopWatching()
    {
        if (!_isWatching)
        {
            return;
        }
        _isWatching = false;
        _advertisementModule.rewardedVideoStateChanged -= OnRewardedVideoStateChanged;
    }
}
