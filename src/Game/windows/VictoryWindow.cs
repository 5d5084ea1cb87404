/*
 * Fills the window shown after a finished level and decides where its one button leads. Configure
 * must supply the widgets before Initialize runs, since Initialize writes the texts into them and
 * fetches the services that the click handler reads later. A click either closes the windows and
 * loads the map, or, when no further level is left, opens a second window whose callback leads to
 * the menu.
 */
using System.Globalization;
using Brovant.Common;
using Brovant.Engine.UI;
using Brovant.Modules.Localization;
using Brovant.Modules.UI;
using Brovant.Modules.UI.Windows;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.Data;
using Brovant.Nonogram.GameData;

namespace Brovant.Nonogram.UI.Windows;

/// <summary>Names the finished picture, says how the level went, and leads on to the map, or to the news that new levels will come.</summary>
public sealed class VictoryWindow : WindowBase
{
    private const string LevelNameKeyPrefix = "level_";

    private readonly ComponentParts<VictoryWindowParts> _parts = new(nameof(VictoryWindow));
    /// <summary>
    /// These services stay null until Initialize assigns them; the click handler is attached only
    /// after that, so it can rely on them.
    /// </summary>
    private IGameDataProvider _gameDataProvider = null!;
    private IPlayerDataProvider _playerDataProvider = null!;
    private ILocalizationModule _localizationModule = null!;
    private GameController _gameController = null!;
    private IUIModule _uiModule = null!;

    private VictoryWindowParts Parts => _parts.Value;

    public override Button? escapeButton => Parts.NextButton;

    public override Button? mainButton => Parts.NextButton;

    /// <summary>Authoring sets the widgets.</summary>
    internal void Configure(VictoryWindowParts parts) => _parts.Set(parts);

    public void Initialize(ILevelData levelData, LevelResult result)
    {
        _gameDataProvider = GameContext.Require<IGameDataProvider>();
        _playerDataProvider = GameContext.Require<IPlayerDataProvider>();
        _localizationModule = GameContext.Require<ILocalizationModule>();
        _gameController = GameContext.Require<GameController>();
        _uiModule = GameContext.Require<IUIModule>();
        Parts.LevelNameText.Content = _localizationModule.GetLocale(LevelNameKeyPrefix + levelData.localizationKey);
        // Fractions of a second are dropped: 75.9 s reads 1:15, and 3725 s reads 1:02:05.
        Parts.TimeText.Content = PlayTimeText.Of(result.PlayTime);
        Parts.MistakesText.Content = result.Mistakes.ToString(CultureInfo.InvariantCulture);
        Parts.HintsText.Content = result.HintsUsed.ToString(CultureInfo.InvariantCulture);
        // Removing first keeps a single subscription if Initialize runs again on the same window;
        // otherwise one click would run the handler twice.
        Parts.NextButton.OnClick.RemoveListener(OnNextButtonClicked);
        Parts.NextButton.OnClick.AddListener(OnNextButtonClicked);
    }

    private void OnNextButtonClicked()
    {
        // With 10 levels, a highest played level of 9 leads to the map and 10 to the news window.
        if (_playerDataProvider.playerData.highestPlayedLevel < _gameDataProvider.levelsCount)
        {
            _uiModule.CloseAll(0);
            _gameController.LoadMap();
            return;
        }
        // This window stays beneath until the player leaves for the menu.
        _uiModule.Open<NewLevelsSoonWindow>(0, window => window.Initialize(() =>
        {
            _uiModule.CloseAll(0);
            _gameController.LoadMenu();
        }));
    }
}
