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

    private readonly ComponentParts<DefeatWindowParts> _parts = new(nameof(DefeatWindow));
    private IPlayerDataProvider _playerDataProvider = null!;
    private GameController _gameController = null!;
    private IUIModule _uiModule = null!;
    private LevelController _levelController = null!;
    private RewardedVideoOffer? _extraLivesOffer;

    private DefeatWindowParts Parts => _parts.Value;

    public override Button? mainButton => Parts.ExtraLifeButton;

    /// <summary>Authoring sets the widgets.</summary>
    internal void Configure(DefeatWindowParts parts) => _parts.Set(parts);

    public void Initialize(LevelController levelController)
    {
        _playerDataProvider = GameContext.Require<IPlayerDataProvider>();
        _gameController = GameContext.Require<GameController>();
        _uiModule = GameContext.Require<IUIModule>();
        _levelController = levelController;
        _extraLivesOffer ??= new RewardedVideoOffer(GameContext.Require<IAdvertisementModule>(), _uiModule,
            GameContext.Require<ILocalizationModule>(), () => _levelController.livesController.AddLife(ExtraLives), OnVideoClosed);
        Parts.ExtraLifeButton.OnClick.RemoveListener(OnExtraLifeButtonClicked);
        Parts.ExtraLifeButton.OnClick.AddListener(OnExtraLifeButtonClicked);
        Parts.RestartButton.OnClick.RemoveListener(OnRestartButtonClicked);
        Parts.RestartButton.OnClick.AddListener(OnRestartButtonClicked);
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
        // The level is named by its number as text; the invariant culture keeps that text the same
        // under any system language.
        _gameController.LoadLevel(LevelType.Default,
            _playerDataProvider.playerData.lastPlayedLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
