using System.Collections;
using System.Globalization;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Helpers;
using Brovant.Modules.Advertisement;
using Brovant.Modules.Advertisement.Client;
using Brovant.Modules.Advertisement.Providers;
using Brovant.Modules.Analytics;
using Brovant.Modules.Analytics.Providers;
using Brovant.Modules.Audio;
using Brovant.Modules.DataStorage;
using Brovant.Modules.DataStorage.Json;
using Brovant.Modules.DataStorage.Providers;
using Brovant.Modules.Localization;
using Brovant.Modules.Localization.Providers;
using Brovant.Modules.Platform;
using Brovant.Modules.Timers;
using Brovant.Modules.UI;
using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.Data;
using Brovant.Nonogram.GameData;
using Brovant.Nonogram.UI.Windows;

namespace Brovant.Nonogram;

/// <summary>
/// The start-up: creates the services one by one, each waited for until it reports itself ready, then hands over to
/// the game flow. Services ready at once follow each other in the same frame.
/// </summary>
public sealed class Bootstrap : Component
{
    /// <summary>The folder of the player's progress, inside the data folder.</summary>
    public const string PlayerDataFolder = "GameData";

    /// <summary>The resource folder of the text tables, one per language code.</summary>
    private const string LocalizationFolder = "Localizations";

    /// <summary>Where a player who has never played begins.</summary>
    private const string FirstLevelId = "1";

    private UIModule _uiModule = null!;
    private IGameDataProvider _gameDataProvider = null!;
    private int? _startLevel;
    private LocalAdvertisementClient _adverts = null!;

    /// <summary>A <paramref name="startLevel"/>, when given (the desktop's --level), replaces the last step's choice of menu or first level; <paramref name="adverts"/> is the advert client, made in the mode already resolved from the command line and the data folder.</summary>
    public void Configure(UIModule uiModule, IGameDataProvider gameDataProvider, int? startLevel, LocalAdvertisementClient adverts)
    {
        _adverts = adverts;
        _uiModule = uiModule;
        _gameDataProvider = gameDataProvider;
        _startLevel = startLevel;
    }

    /// <summary>True once the routine has handed over to the game flow.</summary>
    public bool isFinished { get; private set; }

    protected override void Start() => StartCoroutine(EndingTheGameOnAFault(Run()));

    /// <summary>Runs the steps; a step that throws ends the game, since the start-up has no way on and the loading cover would stay up for good.</summary>
    private static IEnumerator EndingTheGameOnAFault(IEnumerator steps)
    {
        while (true)
        {
            try
            {
                if (!steps.MoveNext())
                {
                    yield break;
                }
            }
            catch (Exception exception)
            {
                // The player reads one line that says what is wrong; the stack is for a bug report.
                Log.Error($"nonogram: the game could not start: {OneLine(exception.Message)}");
                Log.Info(exception.ToString());
                Application.Quit(GameEntry.ExitStartFailed);
                yield break;
            }
            // A service that is ready as soon as it is initialised needs no frame: the next step runs straight after.
            if (steps.Current is IInitializable service)
            {
                if (!service.isInitialized)
                {
                    yield return new WaitUntil(() => service.isInitialized);
                }
                continue;
            }
            yield return steps.Current;
        }
    }

    private static string OneLine(string message) => string.Join(' ', message.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries));

    private IEnumerator Run()
    {
        var platformProvider = new MobilePlatformProvider();
        GameContext.Bind<IPlatformProvider>(platformProvider);
        yield return Initialize(platformProvider);

        var timeModule = SceneObjectHelper.CreateDontDestroy<TimeModule>();
        GameContext.Bind<ITimeModule>(timeModule);
        yield return Initialize(timeModule);

        var jsonConverter = new ExtendedJSONConverter();
        var localizationProvider = new ResourcesJSONLocalizationProvider(LocalizationFolder, new LocalizationHelper(), jsonConverter);
        var localizationModule = new LocalizationModule(localizationProvider, DeviceLanguage.Current, SystemLanguage.English);
        GameContext.Bind<ILocalizationModule>(localizationModule);
        yield return Initialize(localizationModule);

        var audioModule = SceneObjectHelper.CreateDontDestroy<AudioModule>();
        audioModule.CreateAudioListener();
        GameContext.Bind<IAudioModule>(audioModule);
        yield return Initialize(audioModule);
        // The device opens with the first clip: opened at the first click, that click was often not heard.
        var soundsAhead = audioModule.LoadSoundsAhead(Constants.Sounds.All);

        GameObject.DontDestroyOnLoad(_uiModule.GameObject);
        GameContext.Bind<IUIModule>(_uiModule);
        yield return Initialize(_uiModule);

        _uiModule.Open<LoadingWindow>(Constants.UI.StageIndices.Loading);
        GameContext.Bind(_gameDataProvider);
        yield return Initialize(_gameDataProvider);

        var playerDataFolder = Path.Combine(Application.PersistentDataPath, PlayerDataFolder);
        var storage = new JsonDiskDataStorageProvider(jsonConverter, playerDataFolder);
        var playerDataProvider = new MobilePlayerDataProvider(new DataStorageModule(storage), _gameDataProvider.levelsCount);
        GameContext.Bind<IPlayerDataProvider>(playerDataProvider);
        yield return Initialize(playerDataProvider);
        GameContext.Bind(new SavedBoardFile(playerDataFolder));

        audioModule.SetSoundsVolume(playerDataProvider.playerData.enabledSound ? 1f : 0f);

        var advertisementModule = new AdvertisementModule(new AdmobAdvertisementProvider(
            AdvertisementSettings.ReadRewardedAdUnitId(),
            _adverts));
        GameContext.Bind<IAdvertisementModule>(advertisementModule);
        yield return Initialize(advertisementModule);

        var analyticsModule = new AnalyticsModule(new FirebaseAnalyticsProvider());
        GameContext.Bind<IAnalyticsModule>(analyticsModule);
        yield return Initialize(analyticsModule);

        GameContext.Bind(new TutorialController());
        // The cover stays up until the first press will be heard.
        if (!soundsAhead.IsCompleted)
        {
            yield return new WaitUntil(() => soundsAhead.IsCompleted);
        }
        var gameController = new GameController();
        GameContext.Bind(gameController);
        if (_startLevel is { } level)
        {
            gameController.LoadLevel(LevelType.Default, level.ToString(CultureInfo.InvariantCulture));
        }
        else if (playerDataProvider.playerData.highestPlayedLevel != 0)
        {
            gameController.LoadMenu();
        }
        else
        {
            gameController.LoadLevel(LevelType.Default, FirstLevelId);
        }
        isFinished = true;
    }

    /// <summary>Yielded, it holds the start-up until the service reports itself ready.</summary>
    private static IInitializable Initialize(IInitializable initializable)
    {
        initializable.Initialize();
        return initializable;
    }
}
