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

    private readonly ComponentParts<MainMenuWindowParts> _parts = new(nameof(MainMenuWindow));
    private IPlatformProvider _platformProvider = null!;
    private IPlayerDataProvider _playerDataProvider = null!;
    private GameController _gameController = null!;
    private IUIModule _uiModule = null!;

    private MainMenuWindowParts Parts => _parts.Value;

    public override Button? mainButton => Parts.PlayButton;

    /// <summary>Authoring sets the widgets; the help and gear buttons are the template's own bindings.</summary>
    internal void Configure(MainMenuWindowParts parts) => _parts.Set(parts);

    protected override void Start()
    {
        _platformProvider = GameContext.Require<IPlatformProvider>();
        _playerDataProvider = GameContext.Require<IPlayerDataProvider>();
        _gameController = GameContext.Require<GameController>();
        _uiModule = GameContext.Require<IUIModule>();
        var localization = GameContext.Require<ILocalizationModule>();

        // Not capped at the catalogue's size: after the last level the caption names the one still to come.
        var next = (_playerDataProvider.playerData.highestPlayedLevel + 1).ToString(CultureInfo.InvariantCulture);
        Parts.LevelText.Content = string.Format(CultureInfo.InvariantCulture, "{0} {1}", localization.GetLocale(LevelKey), next);
        Parts.PlayButton.OnClick.AddListener(OnPlayButtonClicked);
        if (_platformProvider.isMoreGamesSupported)
        {
            Parts.MoreGamesButton.GameObject.SetActive(true);
            Parts.MoreGamesButton.OnClick.AddListener(OnMoreGamesButtonClicked);
        }
        else
        {
            Parts.MoreGamesButton.GameObject.SetActive(false);
        }
        Parts.HowToPlayButton.OnClick.AddListener(OnHowToPlayButtonClicked);
        Parts.OptionsButton.OnClick.AddListener(OnOptionsButtonClicked);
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
