using System.Globalization;
using Brovant.Common;
using Brovant.Engine.UI;
using Brovant.Modules.Localization;
using Brovant.Modules.Platform;
using Brovant.Modules.UI;
using Brovant.Modules.UI.Windows;
using Brovant.Nonogram.Data;

namespace Brovant.Nonogram.UI.Windows;

/// <summary>The first screen of a returning player: the next level's number, Play, help, options and the maker's other games.</summary>
public sealed class MainMenuWindow : WindowBase
{
    private const string LevelKey = "level";

    private Text _levelText = null!;
    private Button _playButton = null!;
    private Button _moreGamesButton = null!;
    private Button _howToPlayButton = null!;
    private Button _optionsButton = null!;
    private IPlatformProvider _platformProvider = null!;
    private IPlayerDataProvider _playerDataProvider = null!;
    private GameController _gameController = null!;
    private IUIModule _uiModule = null!;

    /// <summary>Authoring sets the widgets; the help and gear buttons are the template's own bindings.</summary>
    internal void Configure(Text levelText, Button playButton, Button moreGamesButton, Button howToPlayButton, Button optionsButton)
    {
        _levelText = levelText;
        _playButton = playButton;
        _moreGamesButton = moreGamesButton;
        _howToPlayButton = howToPlayButton;
        _optionsButton = optionsButton;
    }

    protected override void Start()
    {
        _platformProvider = GameContext.Require<IPlatformProvider>();
        _playerDataProvider = GameContext.Require<IPlayerDataProvider>();
        _gameController = GameContext.Require<GameController>();
        _uiModule = GameContext.Require<IUIModule>();
        var localization = GameContext.Require<ILocalizationModule>();

        // Not capped at the catalogue's size: after the last level the caption names the one still to come.
        var next = (_playerDataProvider.playerData.highestPlayedLevel + 1).ToString(CultureInfo.InvariantCulture);
        _levelText.Content = string.Format(CultureInfo.InvariantCulture, "{0} {1}", localization.GetLocale(LevelKey), next);
        _playButton.OnClick.AddListener(OnPlayButtonClicked);
        if (_platformProvider.isMoreGamesSupported)
        {
            _moreGamesButton.GameObject.SetActive(true);
            _moreGamesButton.OnClick.AddListener(OnMoreGamesButtonClicked);
        }
        else
        {
            _moreGamesButton.GameObject.SetActive(false);
        }
        _howToPlayButton.OnClick.AddListener(OnHowToPlayButtonClicked);
        _optionsButton.OnClick.AddListener(OnOptionsButtonClicked);
    }

    private void OnPlayButtonClicked()
    {
        _uiModule.CloseAll(0);
        _gameController.LoadMap();
    }

    private void OnHowToPlayButtonClicked() => _uiModule.Open<HowToPlayWindow>(0);

    private void OnMoreGamesButtonClicked() => _platformProvider.ShowMoreGamesWindow();

    // The level bar is not the only way to the switches: a player may want sound off before the first level.
    private void OnOptionsButtonClicked() => _uiModule.Open<OptionsWindow>(0, window => window.Initialize());
}
