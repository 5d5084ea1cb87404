using System.Globalization;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Modules.Advertisement;
using Brovant.Modules.Localization;
using Brovant.Modules.UI;
using Brovant.Nonogram.Data;

namespace Brovant.Nonogram.UI.Windows.Level;

/// <summary>The hint mode's button: shows the hints left, and with none left offers a rewarded video worth three more.</summary>
public sealed class HintButton : FillModeButton
{
    private const int HintsPerVideo = 3;

    private Text _hintsCountText = null!;
    private GameObject _adIcon = null!;
    private GameObject _countContainer = null!;
    private IUIModule? _uiModule;
    private IAdvertisementModule? _advertisementModule;
    private IPlayerDataProvider? _playerDataProvider;
    private bool _watchingVideo;

    public override void OnClicked()
    {
        if (_playerDataProvider!.playerData.hintsCount <= 0)
        {
            _uiModule!.Open<LoadingWindow>(Constants.UI.StageIndices.Loading);
            SubscribeVideo();
            if (!_advertisementModule!.ShowRewarded())
            {
                UnsubscribeVideo();
                _uiModule.CloseInAllStages<LoadingWindow>();
                var texts = GameContext.Require<ILocalizationModule>();
                _uiModule.Open<AlertWindow>(Constants.UI.StageIndices.AlertWindow,
                    window => window.Initialize(texts.GetLocale(AlertWindow.VideoUnavailableKey), texts.GetLocale(AlertWindow.OkayKey), null));
            }
        }
        base.OnClicked();
    }

    /// <summary>Authoring sets the count, its container and the advert symbol.</summary>
    internal void Configure(Text hintsCountText, GameObject adIcon, GameObject countContainer)
    {
        _hintsCountText = hintsCountText;
        _adIcon = adIcon;
        _countContainer = countContainer;
    }

    protected override void OnEnable()
    {
        if (_playerDataProvider is not null)
        {
            return;
        }
        _uiModule = GameContext.Get<IUIModule>();
        _advertisementModule = GameContext.Get<IAdvertisementModule>();
        _playerDataProvider = GameContext.Require<IPlayerDataProvider>();
        _playerDataProvider.playerData.hintsCountChanged += OnHintsChanged;
        OnHintsChanged(_playerDataProvider.playerData.hintsCount);
    }

    // The progress record and the advert module outlive the level, so both handlers must go.
    protected override void OnDestroy()
    {
        if (_playerDataProvider is not null)
        {
            _playerDataProvider.playerData.hintsCountChanged -= OnHintsChanged;
        }
        UnsubscribeVideo();
    }

    private void OnHintsChanged(int value)
    {
        _adIcon.SetActive(value <= 0);
        _countContainer.SetActive(value > 0);
        _hintsCountText.Content = value.ToString(CultureInfo.InvariantCulture);
    }

    private void OnRewardedVideoStateChanged(RewardedVideoState state)
    {
        switch (state)
        {
            case RewardedVideoState.Opened:
                break;
            case RewardedVideoState.Completed:
                _playerDataProvider!.playerData.AddHints(HintsPerVideo);
                _playerDataProvider.Save();
                break;
            case RewardedVideoState.Closed:
                UnsubscribeVideo();
                _uiModule!.CloseInAllStages<LoadingWindow>();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(state), state, "Unknown rewarded video state.");
        }
    }

    private void SubscribeVideo()
    {
        // A second press while a video is on must not add a second handler, which would grant twice.
        UnsubscribeVideo();
        _advertisementModule!.rewardedVideoStateChanged += OnRewardedVideoStateChanged;
        _watchingVideo = true;
    }

    private void UnsubscribeVideo()
    {
        if (_watchingVideo)
        {
            _advertisementModule!.rewardedVideoStateChanged -= OnRewardedVideoStateChanged;
            _watchingVideo = false;
        }
    }
}
