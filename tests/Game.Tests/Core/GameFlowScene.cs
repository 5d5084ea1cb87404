using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Rendering;
using Brovant.Modules.Analytics;
using Brovant.Modules.Audio;
using Brovant.Modules.Localization;
using Brovant.Modules.Platform;
using Brovant.Modules.UI;
using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.Data;
using Brovant.Nonogram.GameData;
using Brovant.Nonogram.Tests;
using Brovant.Nonogram.Tests.Modules.Localization;
using Brovant.Nonogram.Tests.Puzzle.Level;

namespace Brovant.Nonogram.Tests.Core;

/// <summary>
/// A scene with the real window system and level scene, a catalogue of three small levels of different sizes, and
/// recording progress, audio and analytics: what the game controller needs once the start-up is over.
/// </summary>
internal sealed class GameFlowScene : IDisposable
{
    public const string SceneName = "GameFlowTest";

    /// <summary>Level n of the catalogue is Sizes[n - 1] wide and high, so the board shows which record arrived.</summary>
    public static readonly IntVector[] Sizes = [new(3, 2), new(4, 1), new(2, 3)];

    public GameFlowScene(int highestPlayedLevel = 4, int width = 600, int height = 1000)
    {
        Fixture = new SceneFixture(width, height);
        WindowTemplates.RegisterAll();
        MainMenuSceneAuthoring.Register();
        LevelSceneAuthoring.Register();
        MapSceneAuthoring.Register();
        Fixture.LoadScene(_ =>
        {
            new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            UI = UiRootAuthoring.Create();
            GameObject.DontDestroyOnLoad(UI.GameObject);
        }, SceneName);
        UI.Initialize();
        Catalogue.Initialize();
        Players = new RecordingPlayerDataProvider(highestPlayedLevel);
        GameContext.Bind<IUIModule>(UI);
        GameContext.Bind<IGameDataProvider>(Catalogue);
        GameContext.Bind<IAnalyticsModule>(new RecordingAnalyticsModule(Log));
        GameContext.Bind<IPlayerDataProvider>(Players);
        GameContext.Bind<IAudioModule>(new RecordingAudioModule(Log));
        GameContext.Bind(new TutorialController());
        GameContext.Bind<IPlatformProvider>(new MobilePlatformProvider());
        GameContext.Bind<ILocalizationModule>(ShippedTexts.Load());
    }

    /// <summary>A game controller bound in the registry, where the windows look for it.</summary>
    public static GameController BindController()
    {
        var controller = new GameController();
        GameContext.Bind(controller);
        return controller;
    }

    /// <summary>Registers empty stand-ins for the menu and map scenes, so a move's flow is seen apart from their content.</summary>
    public static void RegisterEmptyMenuAndMapScenes()
    {
        SceneManager.RegisterScene(Constants.Scenes.MainMenu, scene => _ = new GameObject("Menu ground"));
        SceneManager.RegisterScene(Constants.Scenes.Map, scene => _ = new GameObject("Map ground"));
    }

    public SceneFixture Fixture { get; }
    public CallLog Log { get; } = new();
    public UIModule UI { get; private set; } = null!;
    public RecordingPlayerDataProvider Players { get; }

    public GameDataProvider Catalogue { get; } = new(3, Sizes.Select(size => TestLevels.Create("unset", Rows(size))));

    public void Dispose() => Fixture.Dispose();

    private static string[] Rows(IntVector size) => Enumerable.Repeat(new string('#', size.x), size.y).ToArray();
}
