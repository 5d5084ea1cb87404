using Brovant.Common;
using Brovant.Engine.UI;
using Brovant.Modules.Localization;
using Brovant.Modules.UI;
using Brovant.Modules.UI.Windows;
using Brovant.Nonogram.Data;
using Brovant.Nonogram.GameData;

namespace Brovant.Nonogram.UI.Windows;

/// <summary>Names the finished picture and leads on to the map, or to the news that new levels will come.</summary>
public sealed class VictoryWindow : WindowBase
{
    private const string LevelNameKeyPrefix = "level_";

    private Text _levelNameText = null!;
    private Button _nextButton = null!;
    private IGameDataProvider _gameDataProvider = null!;
    private IPlayerDataProvider _playerDataProvider = null!;
    private ILocalizationModule _localizationModule = null!;
    private GameController _gameController = null!;
    private IUIModule _uiModule = null!;

    public override Button? escapeButton => _nextButton;

    /// <summary>Authoring sets the widgets.</summary>
    internal void Configure(Text levelNameText, Button nextButton)
    {
        _levelNameText = levelNameText;
        _nextButton = nextButton;
    }

    public void Initialize(ILevelData levelData)
    {
        _gameDataProvider = GameContext.Require<IGameDataProvider>();
        _playerDataProvider = GameContext.Require<IPlayerDataProvider>();
        _localizationModule = GameContext.Require<ILocalizationModule>();
        _gameController = GameContext.Require<GameController>();
        _uiModule = GameContext.Require<IUIModule>();
        _levelNameText.Content = _localizationModule.GetLocale(LevelNameKeyPrefix + levelData.localizationKey);
        _nextButton.OnClick.RemoveListener(OnNextButtonClicked);
        _nextButton.OnClick.AddListener(OnNextButtonClicked);
    }

    private void OnNextButtonClicked()
    {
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
