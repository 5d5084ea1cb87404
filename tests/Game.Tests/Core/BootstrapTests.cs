/*
 * Runs the game's start-up on a test engine and checks it frame by frame: the order in which
 * services are bound, what makes it wait, when the loading cover shows, how a failure ends the
 * game, and which scene and level the player lands in. Each test begins a run with the start
 * level, stored progress or catalogue it needs, then steps it or runs it to the first scene or the
 * level. A callback given to RunToLevel samples the state along the way. The checks read the
 * global GameContext, the active scene, the fixture's logs and the files the run has written.
 */
using System.Text.Json;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Modules.Advertisement;
using Brovant.Modules.Analytics;
using Brovant.Modules.Audio;
using Brovant.Modules.Localization;
using Brovant.Modules.Platform;
using Brovant.Modules.Timers;
using Brovant.Modules.UI;
using Brovant.Nonogram;
using Brovant.Nonogram.Catalogue;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.Data;
using Brovant.Nonogram.GameData;
using Brovant.Nonogram.UI.Windows;

namespace Brovant.Nonogram.Tests.Core;

public sealed class BootstrapTests
{
    /// <summary>
    /// Objects that are kept across scene loads report a scene of this name.
    /// </summary>
    private const string PersistentSceneName = "DontDestroyOnLoad";

    // In the order the start-up binds them; the last two come together in its final frame.
    private static readonly (string Name, Func<object?> Get)[] Services =
    [
        (nameof(IPlatformProvider), GameContext.Get<IPlatformProvider>),
        (nameof(ITimeModule), GameContext.Get<ITimeModule>),
        (nameof(ILocalizationModule), GameContext.Get<ILocalizationModule>),
        (nameof(IAudioModule), GameContext.Get<IAudioModule>),
        (nameof(IUIModule), GameContext.Get<IUIModule>),
        (nameof(IGameDataProvider), GameContext.Get<IGameDataProvider>),
        (nameof(IPlayerDataProvider), GameContext.Get<IPlayerDataProvider>),
        (nameof(IAdvertisementModule), GameContext.Get<IAdvertisementModule>),
        (nameof(IAnalyticsModule), GameContext.Get<IAnalyticsModule>),
        (nameof(TutorialController), GameContext.Get<TutorialController>),
        (nameof(GameController), GameContext.Get<GameController>),
    ];

    [Fact]
    public void Services_are_bound_in_their_order_those_ready_at_once_in_the_first_frame_and_the_controllers_last_together()
    {
        using var run = StartUpRun.Begin();
        // Nothing is bound before the first frame. As the context is global, this would also
        // expose services left over from an earlier run.
        Assert.All(Services, service => Assert.Null(service.Get()));
        var boundAfterEachFrame = new List<string[]>();

        run.RunToLevel(() => boundAfterEachFrame.Add([.. Services.Where(s => s.Get() is not null).Select(s => s.Name)]));

        var names = Services.Select(s => s.Name).ToArray();
        // Each sample lists the bound services in table order, so equality with a prefix of the
        // table means that none was bound ahead of an earlier one.
        Assert.All(boundAfterEachFrame, bound => Assert.Equal(names[..bound.Length], bound));
        // Everything up to the advert module is ready at once; the advert client takes a moment to report ready.
        Assert.Equal(names[..(Array.IndexOf(names, nameof(IAdvertisementModule)) + 1)], boundAfterEachFrame[0]);
        // A sample one short of the full table would mean that the tutorial and game controllers
        // were bound in different frames.
        Assert.DoesNotContain(boundAfterEachFrame, bound => bound.Length == names.Length - 1);
        Assert.Equal(names, boundAfterEachFrame[^1]);
        Assert.Empty(run.Fixture.Errors);
    }

    [Fact]
    public void The_start_up_goes_past_the_advert_module_only_once_its_client_has_reported_ready()
    {
        using var run = StartUpRun.Begin();
        var frames = new List<(bool AdvertsBound, bool AdvertsReady, bool AnalyticsBound)>();

        run.RunToLevel(() =>
        {
            var adverts = GameContext.Get<IAdvertisementModule>();
            // A module that is not bound yet counts as not ready, because null compared with true
            // gives false.
            frames.Add((adverts is not null, adverts?.isInitialized == true, GameContext.Get<IAnalyticsModule>() is not null));
        });

        // At least one frame has to show the wait itself; otherwise the next check would also pass
        // with a client that is ready at once.
        Assert.Contains(frames, f => f is { AdvertsBound: true, AdvertsReady: false, AnalyticsBound: false });
        Assert.All(frames.Where(f => f.AnalyticsBound), f => Assert.True(f.AdvertsReady));
        Assert.Empty(run.Fixture.Errors);
    }

    [Fact]
    public void A_catalogue_that_gets_ready_later_holds_the_start_up_until_the_frame_it_is_ready()
    {
        // Holds the shipped levels but keeps back its ready callback until Release is called.
        var catalogue = new GatedCatalogue(CatalogueLoader.LoadShipped());
        using var run = StartUpRun.Begin(catalogue: catalogue);

        // Far more steps than the earlier services need, so what is still missing afterwards is
        // missing because of the catalogue.
        run.Fixture.Step(20);

        // The catalogue is bound before it is ready; only the steps after it are held back.
        Assert.Same(catalogue, GameContext.Get<IGameDataProvider>());
        Assert.Null(GameContext.Get<IPlayerDataProvider>());
        Assert.Single(GameContext.Get<IUIModule>()!.Get<LoadingWindow>(Constants.UI.StageIndices.Loading));
        // One call over all those steps: waiting does not start the initialisation again.
        Assert.Equal(1, catalogue.InitializeCalls);
        Assert.False(catalogue.CallbackGiven);

        catalogue.Release();
        // A single step after the release has to be enough to bind the next service.
        run.Fixture.Step();

        Assert.NotNull(GameContext.Get<IPlayerDataProvider>());
        run.RunToLevel();
        Assert.Empty(run.Fixture.Errors);
    }

    [Fact]
    public void A_step_that_throws_ends_the_game_with_the_start_up_failure_code_instead_of_holding_the_loading_cover()
    {
        using var run = StartUpRun.Begin();
        // A plain file at the folder's path means the folder cannot be created, which makes the
        // player data step throw. It has to be in place before the first step.
        File.WriteAllText(run.Data.File("GameData"), "a file where the progress folder belongs");

        run.Fixture.Step(10);

        Assert.True(Application.IsQuitting);
        Assert.Equal(GameEntry.ExitStartFailed, Application.ExitCode);
        // Exactly one error is allowed, so a failed start must not be reported again on later
        // frames.
        var error = Assert.Single(run.Fixture.TakeErrors());
        Assert.StartsWith("nonogram: the game could not start:", error);
        Assert.Contains(run.Data.File("GameData"), error);
        // The error is a single line that names the path and carries no stack trace; the trace
        // goes to the information log, as checked below.
        Assert.DoesNotContain('\n', error);
        Assert.DoesNotContain(" at ", error, StringComparison.Ordinal);
        Assert.Contains(run.Fixture.Infos, line => line.Contains(" at Brovant.", StringComparison.Ordinal));
        // The service whose step failed stays unbound.
        Assert.Null(GameContext.Get<IPlayerDataProvider>());
    }

    [Fact]
    public void The_loading_cover_is_up_from_the_catalogue_step_until_the_level_scene_has_loaded()
    {
        using var run = StartUpRun.Begin();
        var frames = new List<(bool CatalogueBound, bool LevelLoaded, bool CoverUp)>();
        // LevelController serves as the sign that the level scene has loaded, and a window count
        // of exactly 1 as the sign that the cover is up.
        void Record() => frames.Add((
            GameContext.Get<IGameDataProvider>() is not null,
            StartUpRun.LevelController is not null,
            GameContext.Get<IUIModule>()?.GetFromAllStages<LoadingWindow>().Count == 1));

        // Before the first frame too: the start scene alone shows no cover.
        Record();
        run.RunToLevel(Record);

        // Both states have to occur in the samples, or the rule below could hold without the cover
        // changing once.
        Assert.Contains(frames, f => f is { CatalogueBound: false, CoverUp: false });
        Assert.Contains(frames, f => f is { CatalogueBound: true, CoverUp: true });
        // The cover is up exactly while the catalogue is bound and the level is not loaded. Both
        // edges have to fall in the same frame as their cause, as one late frame breaks the
        // equality.
        Assert.All(frames, f => Assert.Equal(f.CatalogueBound && !f.LevelLoaded, f.CoverUp));
    }

    [Fact]
    public void Every_sound_is_loaded_before_the_cover_comes_down_so_the_first_press_loads_nothing()
    {
        using var run = StartUpRun.Begin();
        // Stays null if the cover is not seen going down, which then fails the comparison at the
        // end.
        int? soundsWhenCoverWentDown = null;
        var coverWasUp = false;

        run.RunToLevel(() =>
        {
            var coverUp = GameContext.Get<IUIModule>()?.GetFromAllStages<LoadingWindow>().Count == 1;
            // True from the first frame in which the cover is gone after having been up. As
            // coverWasUp does not go back to false, it holds on later frames too, and the
            // null-coalescing assignment keeps the first count.
            if (coverWasUp && !coverUp)
            {
                soundsWhenCoverWentDown ??= run.Fixture.Backend.LiveSounds;
            }
            coverWasUp |= coverUp;
        });
        // A sound that had not been loaded in advance would raise the live count here.
        GameContext.Require<IAudioModule>().PlaySound(Constants.Sounds.ButtonClick);

        Assert.Equal(Constants.Sounds.All.Count, soundsWhenCoverWentDown);
        Assert.Equal(Constants.Sounds.All.Count, run.Fixture.Backend.LiveSounds);
    }

    [Fact]
    public void After_the_start_up_the_level_asked_for_is_being_played_and_every_service_is_bound()
    {
        using var run = StartUpRun.Begin(startLevel: 3);

        run.RunToLevel();

        Assert.All(Services, service => Assert.True(service.Get() is not null, $"{service.Name} is not bound"));
        var controller = StartUpRun.LevelController!;
        Assert.True(controller.isInitialized);
        // The level's own id counts from 0.
        Assert.Equal("2", controller.pLevelId);
        Assert.Empty(run.Fixture.Errors);
    }

    [Fact]
    public void The_window_system_and_the_timers_survive_the_scene_change_and_the_start_scene_goes()
    {
        using var run = StartUpRun.Begin();
        run.Fixture.Step();
        // Taken while the start scene is still active, because the scene change destroys the
        // object and a later search would not find it.
        var bootstrap = GameObject.FindObjectOfType<Bootstrap>()!;

        run.RunToLevel();

        // The casts lead from the service interfaces to the components, whose game objects show
        // the scene they live in.
        var ui = (UIModule)GameContext.Get<IUIModule>()!;
        var timers = (TimeModule)GameContext.Get<ITimeModule>()!;
        Assert.Equal(PersistentSceneName, ui.GameObject.Scene?.Name);
        Assert.Equal(PersistentSceneName, timers.GameObject.Scene?.Name);
        Assert.False(ui.GameObject.IsDestroyed);
        Assert.False(timers.GameObject.IsDestroyed);
        Assert.True(bootstrap.GameObject.IsDestroyed);
        // Still readable on the destroyed component; it shows that the start-up ran to its end and
        // was not cut short by the scene change.
        Assert.True(bootstrap.isFinished);
    }

    /// <summary>
    /// A known language without a table, such as ja, stays the current language and shows English
    /// texts. An unknown code, xx, makes English the current language and logs a line.
    /// </summary>
    [Theory]
    [InlineData("ru", SystemLanguage.Russian, "Уровень")]
    [InlineData("de", SystemLanguage.German, "Level")]
    [InlineData("ja", SystemLanguage.Japanese, "Level")]
    [InlineData("xx", SystemLanguage.English, "Level")]
    public void The_texts_are_those_of_the_chosen_language_or_english_when_it_has_no_table(string code, SystemLanguage language, string caption)
    {
        using var run = StartUpRun.Begin();
        // Set before the first frame, because the localization module is bound in that frame.
        Application.SetLanguage(code);

        run.RunToLevel();

        var texts = GameContext.Get<ILocalizationModule>()!;
        Assert.Equal(language, texts.currentLanguage);
        Assert.Equal(SystemLanguage.English, texts.defaultLanguage);
        Assert.Equal(caption, texts.GetLocale("level"));
        // Compares two conditions, so the log line is required for xx and forbidden for the other
        // codes.
        Assert.Equal(language == SystemLanguage.English, run.Fixture.Infos.Contains($"Unknown language code '{code}': the texts are in English."));
    }

    /// <summary>
    /// Without stored progress the sound is on; otherwise the stored flag gives volume 1 or 0.
    /// </summary>
    [Theory]
    [InlineData(null, 1f)]
    [InlineData("""{"highestPlayedLevel":5,"hintsCount":3,"enabledSound":true,"enabledAutoCross":true}""", 1f)]
    [InlineData("""{"highestPlayedLevel":5,"hintsCount":3,"enabledSound":false,"enabledAutoCross":true}""", 0f)]
    public void The_sound_volume_follows_the_stored_sound_setting(string? storedProgress, float volume)
    {
        using var run = StartUpRun.Begin(storedProgress: storedProgress);

        run.RunToLevel();

        Assert.Equal(volume, GameContext.Get<IAudioModule>()!.soundsVolume);
    }

    [Fact]
    public void The_level_asked_for_is_saved_as_the_one_being_played_and_reported_as_started()
    {
        // The level asked for, 3, lies below the highest one played, 5, so a mix-up of the two
        // stored numbers shows: playing 3 must not lower the highest.
        using var run = StartUpRun.Begin(startLevel: 3, storedProgress: """{"highestPlayedLevel":5,"hintsCount":3}""");

        run.RunToLevel();

        using var progress = JsonDocument.Parse(run.ReadData(StartUpRun.ProgressFile));
        Assert.Equal(3, progress.RootElement.GetProperty("lastPlayedLevel").GetInt32());
        Assert.Equal(5, progress.RootElement.GetProperty("highestPlayedLevel").GetInt32());
        // The file holds one JSON object per line, and a single line means that the start-up
        // reported no other event.
        var line = Assert.Single(run.ReadData(StartUpRun.EventsFile).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        using var started = JsonDocument.Parse(line);
        Assert.Equal("level_started", started.RootElement.GetProperty("name").GetString());
        // The reported id counts from 1, unlike the level's own id, which is "2" for the same
        // level. The order of the parameters is checked as well.
        Assert.Equal(
            new (string?, string?)[] { ("level_type", "Default"), ("level_id", "3") },
            started.RootElement.GetProperty("parameters").EnumerateArray().Select(p => (p.GetProperty("name").GetString(), p.GetProperty("value").GetString())));
    }

    /// <summary>
    /// Progress with a highest played level of 0 still counts as a new player, so the second row
    /// goes to the first level even though a progress file exists. In the fourth row the level
    /// asked for wins over the menu.
    /// </summary>
    public static TheoryData<string?, int?, string, string?> FirstScenes => new()
    {
        // Stored progress, --level, the first scene, and the level id played there (counted from 0).
        { null, null, Constants.Scenes.Level, "0" },
        { """{"highestPlayedLevel":0,"lastPlayedLevel":1,"hintsCount":3}""", null, Constants.Scenes.Level, "0" },
        { """{"highestPlayedLevel":5,"lastPlayedLevel":6,"hintsCount":3}""", null, Constants.Scenes.MainMenu, null },
        { """{"highestPlayedLevel":5,"lastPlayedLevel":6,"hintsCount":3}""", 3, Constants.Scenes.Level, "2" },
        { null, 4, Constants.Scenes.Level, "3" },
    };

    [Theory]
    [MemberData(nameof(FirstScenes))]
    public void A_new_player_goes_into_the_first_level_a_returning_one_to_the_menu_and_a_level_asked_for_overrides_both(
        string? storedProgress, int? startLevel, string scene, string? levelId)
    {
        using var run = StartUpRun.Begin(startLevel, storedProgress: storedProgress);

        // Stops at whichever scene comes first, as the menu row does not load a level.
        run.RunToFirstScene();

        Assert.Equal(scene, SceneManager.ActiveScene?.Name);
        // In the menu row both sides are null, because there is no level controller.
        Assert.Equal(levelId, StartUpRun.LevelController?.pLevelId);
        Assert.Equal(scene == Constants.Scenes.MainMenu, GameContext.Get<IUIModule>()!.IsOpenInAnyStage<MainMenuWindow>());
        Assert.Empty(run.Fixture.Errors);
    }

    [Fact]
    public void The_first_level_of_a_new_player_waits_for_its_lesson_behind_the_welcome_alert()
    {
        // A null start level leaves the choice to the start-up, which takes a player without
        // progress into the first level.
        using var run = StartUpRun.Begin(startLevel: null);

        run.RunToFirstScene();

        Assert.False(GameContext.Get<TutorialController>()!.pShownTutorial);
        // Behind the alert only the cells with index y 0 are active. Cast flattens the cells into
        // one sequence so that each can be checked.
        Assert.All(GameObject.FindObjectOfType<Board>()!.cells.Cast<Cell>(), cell => Assert.Equal(cell.index.y == 0, cell.GameObject.ActiveSelf));
        Assert.Single(GameContext.Get<IUIModule>()!.Get<AlertWindow>(10));
    }
}
