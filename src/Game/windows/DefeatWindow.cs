using Brovant.Common;
using Brovant.Engine.UI;
using Brovant.Modules.Advertisement;
using Brovant.Modules.Localization;
using Brovant.Modules.UI;
using Brovant.Modules.UI.Windows;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.Data;
using Brovant.Nonogram.GameData;

namespace Brovant.Nonogram.UI.Windows;

/// <summary>Offers lives back for a watched video, or a fresh start of the lost level.</summary>
public sealed class DefeatWindow : WindowBase
{
    public const int ExtraLives = 3;

    private Button _extraLifeButton = null!;
    private Button _restartButton = null!;
    private IPlayerDataProvider _playerDataProvider = null!;
    private IAdvertisementModule _advertisementModule = null!;
    private GameController _gameController = null!;
    private IUIModule _uiModule = null!;
    private ILocalizationModule _localizationModule = null!;
    private LevelController _levelController = null!;
    private bool _isWatching;
    private bool _rewarded;

    /// <summary>Authoring sets the widgets.</summary>
    internal void Configure(Button extraLifeButton, Button restartButton)
    {
        _extraLifeButton = extraLifeButton;
        _restartButton = restartButton;
    }

    public void Initialize(LevelController levelController)
    {
        _playerDataProvider = GameContext.Require<IPlayerDataProvider>();
        _advertisementModule = GameContext.Require<IAdvertisementModule>();
        _gameController = GameContext.Require<GameController>();
        _uiModule = GameContext.Require<IUIModule>();
        _localizationModule = GameContext.Require<ILocalizationModule>();
        _levelController = levelController;
        _extraLifeButton.OnClick.RemoveListener(OnExtraLifeButtonClicked);
        _extraLifeButton.OnClick.AddListener(OnExtraLifeButtonClicked);
        _restartButton.OnClick.RemoveListener(OnRestartButtonClicked);
        _restartButton.OnClick.AddListener(OnRestartButtonClicked);
    }

    protected override void OnDestroy()
    {
        // Closed with the level while a video plays: a late reward must not reach a level that is gone.
        StopWatching();
    }

    private void OnExtraLifeButtonClicked()
    {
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

    private void OnRewardedVideoStateChanged(RewardedVideoState state)
    {
        switch (state)
        {
            case RewardedVideoState.Opened:
                break;
            case RewardedVideoState.Completed:
                _rewarded = true;
                _levelController.livesController.AddLife(ExtraLives);
                break;
            case RewardedVideoState.Closed:
                StopWatching();
                _uiModule.CloseInAllStages<LoadingWindow>();
                // Without the reward the level has no lives left: this window is the only way on.
                if (_rewarded)
                {
                    _uiModule.Close(this);
                }
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(state), state, "Unknown rewarded video state.");
        }
    }

    private void OnRestartButtonClicked()
    {
        _uiModule.CloseAll(0);
        _gameController.LoadLevel(LevelType.Default,
            _playerDataProvider.playerData.lastPlayedLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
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
