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
    private GameController _gameController = null!;
    private IUIModule _uiModule = null!;
    private LevelController _levelController = null!;
    private RewardedVideoOffer? _extraLivesOffer;

    /// <summary>Authoring sets the widgets.</summary>
    internal void Configure(Button extraLifeButton, Button restartButton)
    {
        _extraLifeButton = extraLifeButton;
        _restartButton = restartButton;
    }

    public void Initialize(LevelController levelController)
    {
        _playerDataProvider = GameContext.Require<IPlayerDataProvider>();
        _gameController = GameContext.Require<GameController>();
        _uiModule = GameContext.Require<IUIModule>();
        _levelController = levelController;
        _extraLivesOffer ??= new RewardedVideoOffer(GameContext.Require<IAdvertisementModule>(), _uiModule,
            GameContext.Require<ILocalizationModule>(), () => _levelController.livesController.AddLife(ExtraLives), OnVideoClosed);
        _extraLifeButton.OnClick.RemoveListener(OnExtraLifeButtonClicked);
        _extraLifeButton.OnClick.AddListener(OnExtraLifeButtonClicked);
        _restartButton.OnClick.RemoveListener(OnRestartButtonClicked);
        _restartButton.OnClick.AddListener(OnRestartButtonClicked);
    }

    protected override void OnDestroy()
    {
        // Closed with the level while a video plays: a late reward must not reach a level that is gone.
        _extraLivesOffer?.Withdraw();
    }

    private void OnExtraLifeButtonClicked() => _extraLivesOffer!.Ask();

    private void OnVideoClosed(bool rewarded)
    {
        // Without the reward the level has no lives left: this window is the only way on.
        if (rewarded)
        {
            _uiModule.Close(this);
        }
    }

    private void OnRestartButtonClicked()
    {
        _uiModule.CloseAll(0);
        _gameController.LoadLevel(LevelType.Default,
            _playerDataProvider.playerData.lastPlayedLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
