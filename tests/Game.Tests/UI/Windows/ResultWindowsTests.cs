using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Modules.Localization;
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
    [InlineData(SystemLanguage.English, "Cat")]
    [InlineData(SystemLanguage.Russian, "Кошка")]
    public void The_victory_names_the_finished_picture_in_the_players_language(SystemLanguage language, string name)
    {
        using var scene = new MenuWindowsScene(language: language);

        var victory = OpenVictory(scene, "cat");

        Assert.Equal(name, victory.GameObject.GetComponentsInChildren<Text>().Single(text => text.GameObject.Name == "LevelName").Content);
    }

    [Fact]
    public void Next_leads_to_the_map_while_levels_are_left()
    {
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
        using var scene = new MenuWindowsScene(highestPlayedLevel: LevelsCount);
        var victory = OpenVictory(scene);

        scene.Click(MenuWindowsScene.ButtonNamed(victory, "NextButton"));
        var soon = Assert.Single(scene.UI.Get<NewLevelsSoonWindow>(0));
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
        using var level = LevelScene.Start(id: "9", levelsCount: 10, highestPlayedLevel: 9);
        level.Tap(0, 0);
        level.Tap(1, 0);
        level.Tap(1, 1);
        level.Fixture.StepSeconds(4);
        var victory = Assert.Single(level.Windows<VictoryWindow>(0));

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
        SharedRandom.UseSeed(11);

        var drawn = DrawRandomLevels(scene, 20);

        Assert.Equal([1, 2, 3], drawn.Distinct().Order());
    }

    [Fact]
    public void The_seed_of_the_run_fixes_the_random_levels_and_another_seed_draws_others()
    {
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
        var openWhenCalled = -1;
        var alert = scene.Open<AlertWindow>(1, window => window.Initialize("Something happened.", "Fine",
            withCallback ? () => openWhenCalled = scene.UI.Get<AlertWindow>(1).Count : null));

        var texts = alert.GameObject.GetComponentsInChildren<Text>().Select(text => text.Content).ToList();
        scene.Click(MenuWindowsScene.ButtonNamed(alert, "ActionButton"));

        Assert.Equal(["Something happened.", "Fine"], texts);
        Assert.Empty(scene.UI.Get<AlertWindow>(1));
        Assert.Equal(withCallback ? 0 : -1, openWhenCalled);
    }

    private static VictoryWindow OpenVictory(MenuWindowsScene scene, string localizationKey = "cat")
    {
        var level = new LevelData(LevelType.Default, localizationKey, new IntVector(1, 1), [true], [new Color(0.2f, 0.4f, 0.8f)]);
        return scene.Open<VictoryWindow>(0, window => window.Initialize(level));
    }
}
