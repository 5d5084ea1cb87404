using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Backend;
using Brovant.Engine.Rendering;
using Brovant.Helpers;
using Brovant.Modules.Audio;
using Brovant.Modules.DataStorage.Json;
using Brovant.Modules.Localization;
using Brovant.Modules.Localization.Providers;
using Brovant.Modules.UI;
using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.Data;
using Brovant.Nonogram.GameData;

namespace Brovant.Bench;

/// <summary>
/// The level scene as the game builds it, on the headless backend at the game's default window size: the authored
/// scene, the window system over it, the services the level asks for, and the level initialised and settled.
/// </summary>
/// <remarks>Disposing it stops the engine and empties the service registry, so the next benchmark starts clean.</remarks>
internal sealed class LevelBenchScene : IDisposable
{
    private const string SceneName = "LevelBench";
    private const int Seed = 7;
    // Long enough for the opening's windows and first layouts to be done, so later frames show only what the benchmark does.
    private const double SettleSeconds = 1.0;

    private readonly List<string> _errors = new();
    private readonly IDisposable _logRedirect;

    private LevelBenchScene(GameDataProvider catalogue, ILevelData level)
    {
        _logRedirect = Log.Redirect((isError, line) =>
        {
            if (isError)
            {
                _errors.Add(line);
            }
        });
        Backend = new HeadlessBackend(600, 1000);
        Host = new EngineHost(Backend);
        Driver = new HeadlessDriver(Host, Backend);
        Level = level;
        SharedRandom.UseSeed(Seed);

        WindowTemplates.RegisterAll();
        UIModule ui = null!;
        SceneManager.RegisterScene(SceneName, _ =>
        {
            Controller = LevelSceneAuthoring.Build();
            ui = UiRootAuthoring.Create();
        });
        Host.LoadFirstScene(SceneName);
        ui.Initialize();

        GameContext.Bind<IUIModule>(ui);
        GameContext.Bind<IGameDataProvider>(catalogue);
        GameContext.Bind<IPlayerDataProvider>(Players);
        var texts = new LocalizationModule(
            new ResourcesJSONLocalizationProvider("Localizations", new LocalizationHelper(), new ExtendedJSONConverter()), SystemLanguage.English);
        texts.Initialize();
        GameContext.Bind<ILocalizationModule>(texts);
        var audio = SceneObjectHelper.CreateDontDestroy<AudioModule>();
        audio.Initialize();
        GameContext.Bind<IAudioModule>(audio);
        GameContext.Bind(new TutorialController());

        Controller.Initialize(Level);
        Driver.StepSeconds(SettleSeconds);
        ThrowIfFaulted();
        Board = GameObject.FindObjectOfType<Board>() ?? throw new InvalidOperationException("The level scene has no board.");
        Camera = Camera.Main ?? throw new InvalidOperationException("The level scene has no main camera.");
    }

    /// <summary>A level of the shipped catalogue, one-based as the player counts, <paramref name="side"/> cells square.</summary>
    public static LevelBenchScene Shipped(int levelNumber, int side)
    {
        var catalogue = BenchLevels.ShippedCatalogue();
        return new LevelBenchScene(catalogue, BenchLevels.Shipped(catalogue, levelNumber, side));
    }

    /// <summary>The synthetic picture of <paramref name="side"/> cells square, played beside the shipped catalogue.</summary>
    public static LevelBenchScene Synthetic(int side) => new(BenchLevels.ShippedCatalogue(), BenchLevels.Synthetic(side));

    public HeadlessBackend Backend { get; }
    public EngineHost Host { get; }
    public HeadlessDriver Driver { get; }
    public ILevelData Level { get; }
    public MemoryPlayerData Players { get; } = new();
    public LevelController Controller { get; private set; } = null!;
    public Board Board { get; }
    public Camera Camera { get; }

    /// <summary>Runs one frame 1/60 s after the last, and drops the presented frames the headless backend would otherwise keep for ever.</summary>
    public void Step()
    {
        Driver.Step();
        if (Backend.PresentedFrames.Count > 64)
        {
            Backend.PresentedFrames.Clear();
        }
    }

    /// <summary>A component fault is logged rather than thrown; a benchmark that hit one would be timing the wrong thing.</summary>
    public void ThrowIfFaulted()
    {
        if (_errors.Count > 0)
        {
            throw new InvalidOperationException("The level scene logged errors:" + Environment.NewLine + string.Join(Environment.NewLine, _errors));
        }
    }

    public void Dispose()
    {
        _logRedirect.Dispose();
        Host.Dispose();
    }
}
