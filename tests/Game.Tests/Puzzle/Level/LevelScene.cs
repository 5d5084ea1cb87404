using System.Globalization;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Rendering;
using Brovant.Engine.UI;
using Brovant.Modules.Advertisement;
using Brovant.Modules.Analytics;
using Brovant.Modules.Audio;
using Brovant.Modules.Localization;
using Brovant.Modules.Platform;
using Brovant.Modules.UI;
using Brovant.Modules.UI.Windows;
using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.Data;
using Brovant.Nonogram.GameData;
using Brovant.Nonogram.Tests.Data;

using Brovant.Nonogram.Tests.Modules.Advertisement;
using Brovant.Nonogram.Tests.Modules.Localization;
using Brovant.Nonogram.Tests.UI.Windows;

namespace Brovant.Nonogram.Tests.Puzzle.Level;

/// <summary>
/// The level scene the game builds, over the real window system with placeholder windows, and recording audio and
/// analytics.
/// </summary>
internal sealed class LevelScene : IDisposable
{
    private LevelScene(SceneFixture fixture) => Fixture = fixture;

    public SceneFixture Fixture { get; }
    public CallLog Log { get; } = new();
    public LevelController Controller { get; private set; } = null!;
    public Nonogram.Core.Board Board { get; private set; } = null!;
    public ClueBandCovers BandCovers { get; private set; } = null!;
    public PlayerInput Input { get; private set; } = null!;
    public KeyboardCursor Cursor { get; private set; } = null!;
    public BoardGuide Guide { get; private set; } = null!;
    public CameraController CameraController { get; private set; } = null!;
    public BoardScrollBars ScrollBars { get; private set; } = null!;
    public IUIModule UI { get; private set; } = null!;
    public RecordingPlayerDataProvider Players { get; private set; } = null!;
    public RecordingAudioModule Audio { get; private set; } = null!;
    public TutorialController Tutorial { get; } = new();
    public ILevelData Level { get; private set; } = null!;

    /// <summary>The advert network behind the hint button's videos; no video is ready unless a test makes one.</summary>
    public StateRaisingProvider Adverts { get; } = new() { isInitialized = true };

    /// <summary>Builds the scene and initialises the level; auto-cross is on, as the game ships, unless asked otherwise.</summary>
    /// <param name="boardFolder">Where a level in progress is stored and resumed from; without it nothing is.</param>
    /// <param name="seed">Fixes the scene's random draws (the head start's crosses); without it they differ from run to run.</param>
    public static LevelScene Start(
        string id = "4",
        string[]? rows = null,
        int lives = 3,
        int levelsCount = 10,
        int highestPlayedLevel = 4,
        int hints = 3,
        bool autoCross = true,
        bool initialize = true,
        SystemLanguage language = SystemLanguage.English,
        int width = 600,
        int height = 1000,
        string? boardFolder = null,
        int? seed = null)
    {
        var scene = new LevelScene(new SceneFixture(width, height));
        if (seed is { } fixedSeed)
        {
            SharedRandom.UseSeed(fixedSeed);
        }
        scene.Build(id, rows ?? TestLevels.Small, lives, levelsCount, highestPlayedLevel, hints, autoCross, language);
        if (boardFolder is not null)
        {
            GameContext.Bind(new SavedBoardFile(boardFolder));
            GameContext.Bind<TimeProvider>(new EngineClockTime(scene.Fixture.Backend));
        }
        if (initialize)
        {
            scene.Controller.Initialize(scene.Level);
            scene.Fixture.Step();
        }
        return scene;
    }

    public Cell Cell(int x, int y) => Board.cells[x, y];

    /// <summary>The colour cell (x, y) takes in the finished picture.</summary>
    public Color RevealColour(int x, int y) => Level.cellsColors[x + Level.size.x * y];

    /// <summary>A press and release on cell (x, y) where the camera shows it now.</summary>
    public void Tap(int x, int y, PointerButton button = PointerButton.Primary) => Fixture.Click(SceneFixture.PixelOfCell(x, y), button);

    /// <summary>Rests the pointer, no button held, on cell (x, y) and runs the frame that sees it.</summary>
    public void Hover(int x, int y)
    {
        Fixture.Backend.SetPointer(SceneFixture.PixelOfCell(x, y));
        Fixture.Step();
    }

    public List<T> Windows<T>(int stageIndex) where T : WindowBase => UI.Get<T>(stageIndex);

    public void Dispose() => Fixture.Dispose();

    private static T Find<T>() where T : class =>
        GameObject.FindObjectOfType<T>() ?? throw new InvalidOperationException($"The level scene has no {typeof(T).Name}.");

    private void Build(string id, string[] rows, int lives, int levelsCount, int highestPlayedLevel, int hints, bool autoCross, SystemLanguage language)
    {
        WindowTemplates.RegisterAll();
        Level = TestLevels.Create(id, rows);
        Fixture.LoadScene(_ =>
        {
            Controller = LevelSceneAuthoring.Build();
            UI = UiRootAuthoring.Create();
        });
        Board = Find<Nonogram.Core.Board>();
        BandCovers = Find<ClueBandCovers>();
        Input = Find<PlayerInput>();
        Cursor = Find<KeyboardCursor>();
        Guide = Find<BoardGuide>();
        CameraController = Find<CameraController>();
        ScrollBars = Find<BoardScrollBars>();
        ((UIModule)UI).Initialize();
        // The window system binds its canvas to the camera of every scene it sees load; this one was built with it.
        var canvas = ((UIModule)UI).GetComponent<Canvas>()!;
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = Camera.Main;

        Players = new RecordingPlayerDataProvider(highestPlayedLevel, hints, autoCross);
        Players.playerData.PlayLevel(int.Parse(id, CultureInfo.InvariantCulture) + 1);
        Audio = new RecordingAudioModule(Log);
        GameContext.Bind(UI);
        GameContext.Bind<IGameDataProvider>(new CountsGameDataProvider(lives, levelsCount));
        GameContext.Bind<IPlayerDataProvider>(Players);
        GameContext.Bind<IAudioModule>(Audio);
        GameContext.Bind<IAnalyticsModule>(new RecordingAnalyticsModule(Log));
        GameContext.Bind(Tutorial);
        GameContext.Bind<IPlatformProvider>(new MenuWindowsScene.SwitchablePlatform(supported: false));
        GameContext.Bind<IAdvertisementModule>(new AdvertisementModule(Adverts));
        GameContext.Bind<ILocalizationModule>(ShippedTexts.Load(language));
        GameContext.Bind(new GameController());
    }
}
