using System.Globalization;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Modules.Analytics;
using Brovant.Modules.UI;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.Data;
using Brovant.Nonogram.GameData;
using Brovant.Nonogram.UI.Windows;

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
        _uiModule = Require<IUIModule>();
        _gameDataProvider = Require<IGameDataProvider>();
        _analyticsModule = Require<IAnalyticsModule>();
        _playerDataProvider = Require<IPlayerDataProvider>();
    }

    /// <summary>Goes to the main menu scene.</summary>
    /// <remarks>Opens no main window yet: the menu's window does not exist in this build.</remarks>
    public void LoadMenu() => LoadScene(Constants.Scenes.MainMenu);

    /// <summary>Goes to the map scene.</summary>
    /// <remarks>Opens no main window yet: the map's window does not exist in this build.</remarks>
    public void LoadMap() => LoadScene(Constants.Scenes.Map);

    /// <summary>Records the level as the one being played, reports its start and loads the level scene with it.</summary>
    /// <param name="levelId">The one-based level number as decimal text, for example "1".</param>
    public void LoadLevel(LevelType levelType, string levelId)
    {
        // Looked up first: a number the catalogue refuses must not reach the saved progress or raise a cover nothing takes down.
        var levelData = _gameDataProvider.GetLevelData(levelType, levelId);
        _playerDataProvider.playerData.PlayLevel(int.Parse(levelId, NumberStyles.Integer, CultureInfo.InvariantCulture));
        _playerDataProvider.Save();
        _uiModule.Open<LoadingWindow>(Constants.UI.StageIndices.Loading);
        // The number the player sees; the level's own id, sent when it ends, is one less.
        _analyticsModule.LogCustomEvent(Constants.Analytics.Events.LevelStarted,
        [
            new EventParameter(Constants.Analytics.Parameters.LevelType, levelType.ToString()),
            new EventParameter(Constants.Analytics.Parameters.LevelId, levelId),
        ]);
        SceneManager.LoadSceneAsync(Constants.Scenes.Level).Completed += _ =>
        {
            FirstRootLevelController()?.Initialize(levelData);
            _uiModule.CloseInAllStages<LoadingWindow>();
        };
    }

    private void LoadScene(string sceneName)
    {
        // Without this check the cover would stay up over a scene that never comes.
        if (!SceneManager.IsRegistered(sceneName))
        {
            Log.Error($"The {sceneName} scene is not part of this build; staying where we are.");
            return;
        }
        _uiModule.Open<LoadingWindow>(Constants.UI.StageIndices.Loading);
        SceneManager.LoadSceneAsync(sceneName).Completed += _ => _uiModule.CloseInAllStages<LoadingWindow>();
    }

    private static LevelController? FirstRootLevelController() =>
        SceneManager.ActiveScene?.GetRootGameObjects()
            .Select(root => root.GetComponent<LevelController>())
            .FirstOrDefault(controller => controller is not null);

    private static T Require<T>() where T : class =>
        GameContext.Get<T>() ?? throw new InvalidOperationException($"The game flow needs a {typeof(T).Name} in the service registry; bind it before creating the game controller.");
}
