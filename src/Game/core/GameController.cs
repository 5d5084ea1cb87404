using System.Globalization;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Modules.Analytics;
using Brovant.Modules.UI;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.Data;
using Brovant.Nonogram.GameData;
using Brovant.Nonogram.UI.Windows;
using Brovant.Nonogram.UI.Windows.Map;

namespace Brovant.Nonogram;

/// <summary>The only code that changes scenes: each move covers the screen, loads the scene and hands it what it needs.</summary>
public class GameController
{
    private readonly IUIModule _uiModule;
    private readonly IGameDataProvider _gameDataProvider;
    private readonly IAnalyticsModule _analyticsModule;
    private readonly IPlayerDataProvider _playerDataProvider;

    /// <summary>Takes its four services from the registry; the start-up creates it once they are all bound.</summary>
    public GameController()
    {
        _uiModule = GameContext.Require<IUIModule>();
        _gameDataProvider = GameContext.Require<IGameDataProvider>();
        _analyticsModule = GameContext.Require<IAnalyticsModule>();
        _playerDataProvider = GameContext.Require<IPlayerDataProvider>();
    }

    // Set from a move's start until its scene is up; the loading cover takes every click meanwhile, but keys and
    // code can still ask, and a second load would race the first.
    private bool _isLoadingScene;

    /// <summary>Goes to the main menu scene.</summary>
    public void LoadMenu()
    {
        if (RefuseWhileLoading(Constants.Scenes.MainMenu))
        {
            return;
        }
        LoadScene(Constants.Scenes.MainMenu, () =>
        {
            _uiModule.Open<MainMenuWindow>(0);
            _uiModule.CloseInAllStages<LoadingWindow>();
            _uiModule.CloseInAllStages<MapWindow>();
        });
    }

    /// <summary>Goes to the map scene.</summary>
    public void LoadMap()
    {
        if (RefuseWhileLoading(Constants.Scenes.Map))
        {
            return;
        }
        LoadScene(Constants.Scenes.Map, () =>
        {
            _uiModule.Open<MapWindow>(0);
            _uiModule.CloseInAllStages<LoadingWindow>();
        });
    }

    /// <summary>Records the level as the one being played, reports its start and loads the level scene with it.</summary>
    /// <param name="levelId">The one-based level number as decimal text, for example "1".</param>
    public void LoadLevel(LevelType levelType, string levelId)
    {
        if (RefuseWhileLoading(Constants.Scenes.Level))
        {
            return;
        }
        // Looked up first: a number the catalogue refuses must not reach the saved progress or raise a cover nothing takes down.
        var levelData = _gameDataProvider.GetLevelData(levelType, levelId);
        _playerDataProvider.playerData.PlayLevel(int.Parse(levelId, NumberStyles.Integer, CultureInfo.InvariantCulture));
        _playerDataProvider.Save();
        // The number the player sees; the level's own id, sent when it ends, is one less.
        _analyticsModule.LogCustomEvent(Constants.Analytics.Events.LevelStarted,
        [
            new EventParameter(Constants.Analytics.Parameters.LevelType, levelType.ToString()),
            new EventParameter(Constants.Analytics.Parameters.LevelId, levelId),
        ]);
        LoadScene(Constants.Scenes.Level, () =>
        {
            FirstRootLevelController()?.Initialize(levelData);
            _uiModule.CloseInAllStages<LoadingWindow>();
            _uiModule.CloseInAllStages<MapWindow>();
        });
    }

    private bool RefuseWhileLoading(string sceneName)
    {
        if (_isLoadingScene)
        {
            Log.Info($"A move to the {sceneName} scene was asked for while another scene loads; it is ignored.");
        }
        return _isLoadingScene;
    }

    private void LoadScene(string sceneName, Action onLoaded)
    {
        // Without this check the cover would stay up over a scene that never comes.
        if (!SceneManager.IsRegistered(sceneName))
        {
            Log.Error($"The {sceneName} scene is not part of this build; staying where we are.");
            return;
        }
        _isLoadingScene = true;
        _uiModule.Open<LoadingWindow>(Constants.UI.StageIndices.Loading);
        SceneManager.LoadSceneAsync(sceneName).Completed += _ =>
        {
            _isLoadingScene = false;
            onLoaded();
        };
    }

    private static LevelController? FirstRootLevelController() =>
        SceneManager.ActiveScene?.GetRootGameObjects()
            .Select(root => root.GetComponent<LevelController>())
            .FirstOrDefault(controller => controller is not null);
}
