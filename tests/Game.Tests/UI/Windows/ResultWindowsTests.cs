/*
 * Follows the player from a finished level onwards: the victory window, the announcement of new
 * levels, the random level it offers, and the alert. Most tests open the window directly in a
 * MenuWindowsScene, where highestPlayedLevel decides whether Next leads to the map or to the
 * announcement; one plays a real level to its end in a LevelScene instead. Buttons that change the
 * scene are followed by StepUntilLoaded, because the windows are only settled once the load has
 * finished. Random draws come from SharedRandom, which the tests seed to make them repeatable.
 */
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Modules.Localization;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.GameData;
using Brovant.Nonogram.Tests.Puzzle.Level;
using Brovant.Nonogram.UI.Windows;
using Brovant.Nonogram.UI.Windows.Map;

namespace Brovant.Nonogram.Tests.UI.Windows;

// The window stages' probes include a window of the same name.
using AlertWindow = Brovant.Nonogram.UI.Windows.AlertWindow;

public sealed class ResultWindowsTests
{
    // The flow's catalogue holds three levels.
    private const int LevelsCount = 3;

    [Theory]
    [InlineData(SystemLanguage.English, "Cat", "Time", "Mistakes", "Hints")]
    [InlineData(SystemLanguage.French, "Chat", "Temps", "Erreurs", "Indices")]
    [InlineData(SystemLanguage.German, "Katze", "Zeit", "Fehler", "Tipps")]
    [InlineData(SystemLanguage.Russian, "Кошка", "Время", "Ошибки", "Подсказки")]
    public void The_victory_names_the_finished_picture_and_says_how_the_level_went_in_the_players_language(
        SystemLanguage language, string name, string timeLabel, string mistakesLabel, string hintsLabel)
    {
        using var scene = new MenuWindowsScene(language: language);

        // 205.7 seconds are 3 minutes and 25.7 seconds; the expected 3:25 shows that the fraction
        // is cut off, as rounding would give 3:26.
        var victory = OpenVictory(scene, "cat", new LevelResult(TimeSpan.FromSeconds(205.7), 2, 1));

        // Finds a text by its object's name, and fails if the window has none or several of that
        // name.
        string Shown(string textName) => victory.GameObject.GetComponentsInChildren<Text>().Single(text => text.GameObject.Name == textName).Content;
        Assert.Equal(name, Shown("LevelName"));
        Assert.Equal((timeLabel, "3:25"), (Shown("TimeLabel"), Shown("TimeValue")));
        Assert.Equal((mistakesLabel, "2"), (Shown("MistakesLabel"), Shown("MistakesValue")));
        Assert.Equal((hintsLabel, "1"), (Shown("HintsLabel"), Shown("HintsValue")));
    }

    /// <summary>
    /// The values lie on either side of the minute and the hour. Hours appear only from 3600
    /// seconds on, and minutes are then padded to two digits: 36061 is 10 hours, 1 minute and 1
    /// second, so 10:01:01.
    /// </summary>
    [Theory]
    [InlineData(0.0, "0:00")]
    [InlineData(59.9, "0:59")]
    [InlineData(60.0, "1:00")]
    [InlineData(3599.0, "59:59")]
    [InlineData(3600.0, "1:00:00")]
    [InlineData(36061.0, "10:01:01")]
    public void A_play_time_reads_as_a_clock_in_whole_seconds(double seconds, string shown) =>
        Assert.Equal(shown, PlayTimeText.Of(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void Next_leads_to_the_map_while_levels_are_left()
    {
        // Two of three levels are played, so one is left for the map to offer.
        using var scene = new MenuWindowsScene(highestPlayedLevel: LevelsCount - 1);
        var victory = OpenVictory(scene);

        scene.Click(MenuWindowsScene.ButtonNamed(victory, "NextButton"));
        scene.StepUntilLoaded(Constants.Scenes.Map);

        Assert.Empty(scene.UI.Get<VictoryWindow>(0));
        Assert.Empty(scene.UI.Get<NewLevelsSoonWindow>(0));
        Assert.Single(scene.UI.Get<MapWindow>(0));
    }

    [Fact]
    public void After_the_last_level_Next_announces_new_levels_and_their_close_leads_to_the_menu()
    {
        // All three levels are played, so Next has no further level to lead to.
        using var scene = new MenuWindowsScene(highestPlayedLevel: LevelsCount);
        var victory = OpenVictory(scene);

        scene.Click(MenuWindowsScene.ButtonNamed(victory, "NextButton"));
        var soon = Assert.Single(scene.UI.Get<NewLevelsSoonWindow>(0));
        // The victory stays open beneath the announcement and no loading has begun: the scene
        // changes only when the announcement is closed.
        Assert.Single(scene.UI.Get<VictoryWindow>(0));
        Assert.Empty(scene.UI.GetFromAllStages<LoadingWindow>());
        scene.Click(MenuWindowsScene.ButtonNamed(soon, "CloseButton"));
        scene.StepUntilLoaded(Constants.Scenes.MainMenu);

        Assert.Empty(scene.UI.Get<VictoryWindow>(0));
        Assert.Empty(scene.UI.Get<NewLevelsSoonWindow>(0));
        Assert.Single(scene.UI.Get<MainMenuWindow>(0));
    }

    [Fact]
    public void Finishing_the_catalogues_last_level_leads_from_the_victory_to_the_new_levels_window()
    {
        // Nine of ten levels are already played and this one is the tenth, so finishing it raises
        // the highest played level to 10.
        using var level = LevelScene.Start(id: "9", levelsCount: 10, highestPlayedLevel: 9);
        // These three taps complete the puzzle; the seconds after them give the victory window
        // time to come up.
        level.Tap(0, 0);
        level.Tap(1, 0);
        level.Tap(1, 1);
        level.Fixture.StepSeconds(4);
        var victory = Assert.Single(level.Windows<VictoryWindow>(0));

        // A LevelScene is clicked through its own fixture, so the button's centre is worked out
        // here and a frame is run for the click to take effect.
        level.Fixture.Click(MenuWindowsScene.PixelOf(MenuWindowsScene.ButtonNamed(victory, "NextButton").Transform));
        level.Fixture.Step();

        Assert.Equal(10, level.Players.playerData.highestPlayedLevel);
        Assert.Single(level.Windows<NewLevelsSoonWindow>(0));
        Assert.Single(level.Windows<VictoryWindow>(0));
    }

    [Fact]
    public void A_random_level_is_any_of_the_catalogue_and_no_other()
    {
        using var scene = new MenuWindowsScene(highestPlayedLevel: LevelsCount);
        // A fixed seed makes the twenty draws the same in each run, so the test cannot fail now
        // and then because a level happened not to be drawn.
        SharedRandom.UseSeed(11);

        var drawn = DrawRandomLevels(scene, 20);

        // Equality with the sorted distinct values proves two things: that all three levels turn
        // up and that nothing outside 1 to 3 does.
        Assert.Equal([1, 2, 3], drawn.Distinct().Order());
    }

    [Fact]
    public void The_seed_of_the_run_fixes_the_random_levels_and_another_seed_draws_others()
    {
        // Builds a fresh scene and seeds only after that, so random numbers used while building it
        // cannot shift the draws.
        int[] Run(int seed)
        {
            using var scene = new MenuWindowsScene(highestPlayedLevel: LevelsCount);
            SharedRandom.UseSeed(seed);
            return DrawRandomLevels(scene, 12);
        }

        var first = Run(5);

        Assert.Equal(first, Run(5));
        Assert.NotEqual(first, Run(6));
    }

    /// <summary>Opens the new-levels window and plays its random level, <paramref name="count"/> times; the levels played.</summary>
    private static int[] DrawRandomLevels(MenuWindowsScene scene, int count)
    {
        var drawn = new int[count];
        for (var draw = 0; draw < count; draw++)
        {
            var soon = scene.Open<NewLevelsSoonWindow>(0);
            scene.Click(MenuWindowsScene.ButtonNamed(soon, "PlayRandomButton"));
            scene.StepUntilLoaded(Constants.Scenes.Level);
            // The window must have gone with the scene change, since the next round opens a new
            // one in the same stage.
            Assert.Empty(scene.UI.Get<NewLevelsSoonWindow>(0));
            drawn[draw] = scene.Progress.lastPlayedLevel;
            // The first level greets with its lesson's alert, which would cover the next window.
            scene.UI.CloseInAllStages<AlertWindow>();
        }
        return drawn;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_alert_shows_its_texts_and_its_button_closes_it_before_the_callback_runs(bool withCallback)
    {
        using var scene = new MenuWindowsScene();
        // Stays at -1 if the callback never runs. When it does run, it records how many alerts are
        // open at that moment: 0 if the alert closed first, 1 if it was still there.
        var openWhenCalled = -1;
        var alert = scene.Open<AlertWindow>(1, window => window.Initialize("Something happened.", "Fine",
            withCallback ? () => openWhenCalled = scene.UI.Get<AlertWindow>(1).Count : null));

        // Read before the click, because the click closes the window.
        var texts = alert.GameObject.GetComponentsInChildren<Text>().Select(text => text.Content).ToList();
        scene.Click(MenuWindowsScene.ButtonNamed(alert, "ActionButton"));

        Assert.Equal(["Something happened.", "Fine"], texts);
        Assert.Empty(scene.UI.Get<AlertWindow>(1));
        Assert.Equal(withCallback ? 0 : -1, openWhenCalled);
    }

    /// <summary>
    /// Opens the victory over a level of one filled cell. A null result becomes zero time, no
    /// mistakes and no hints, for tests that care only about where Next leads.
    /// </summary>
    private static VictoryWindow OpenVictory(MenuWindowsScene scene, string localizationKey = "cat", LevelResult? result = null)
    {
        var level = new LevelData(LevelType.Default, localizationKey, new IntVector(1, 1), [true], [new Color(0.2f, 0.4f, 0.8f)]);
        return scene.Open<VictoryWindow>(0, window => window.Initialize(level, result ?? new LevelResult(TimeSpan.Zero, 0, 0)));
    }
}
