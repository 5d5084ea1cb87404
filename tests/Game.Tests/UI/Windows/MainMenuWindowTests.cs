/*
 * Checks the main menu: its picture, its caption, where its buttons lead and how its layout
 * follows the window's shape. Most tests open the menu in a MenuWindowsScene, act by click, key or
 * resize, and then read the open windows, the active scene or the logged sounds. The layout tests
 * share Positions, which tells the two arrangements apart by where the picture stands relative to
 * Play.
 */
using System.Globalization;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.Catalogue;
using Brovant.Nonogram.GameData;
using Brovant.Nonogram.Tests.Puzzle.Level;
using Brovant.Nonogram.UI.Windows;
using Brovant.Nonogram.UI.Windows.Map;

namespace Brovant.Nonogram.Tests.UI.Windows;

// The window stages' probes include a window of the same name.
using OptionsWindow = Brovant.Nonogram.UI.Windows.OptionsWindow;

public sealed class MainMenuWindowTests
{
    [Fact]
    public void The_menu_picture_is_no_level_s_answer()
    {
        var catalogue = CatalogueLoader.LoadShipped();
        catalogue.Initialize();
        // Flattens the rows one after another into painted or not, the form in which a level's
        // answer is compared below.
        var picture = MainMenuWindowTemplate.PictureSolution.SelectMany(row => row.Select(cell => cell == '#')).ToList();

        // Level ids are the numbers from 1 to the count, written as text. The size is compared
        // too, because the same run of cells in another shape, such as 1 × 25, would be a
        // different picture.
        var sameAnswers = Enumerable.Range(1, catalogue.levelsCount)
            .Select(number => (Number: number, Level: catalogue.GetLevelData(LevelType.Default, number.ToString(CultureInfo.InvariantCulture))))
            .Where(level => level.Level.size == new IntVector(5, 5) && level.Level.cellsShouldBePainted.SequenceEqual(picture))
            .Select(level => level.Number);

        Assert.Empty(sameAnswers);
    }

    /// <summary>
    /// The caption is the highest played level plus one, with no upper limit: 12 played gives
    /// "Level 13" though the catalogue reports 3 levels, and 40 of 40 gives "Level 41".
    /// </summary>
    [Theory]
    [InlineData(12, 3, "Level 13")]
    [InlineData(0, 3, "Level 1")]
    [InlineData(40, 40, "Level 41")]
    public void The_caption_names_the_level_after_the_highest_played_whatever_the_catalogue_holds(int highestPlayedLevel, int levelsCount, string caption)
    {
        using var scene = new MenuWindowsScene(highestPlayedLevel);
        // Bound before the menu opens, so a caption that took the catalogue's counts into account
        // would already see these.
        GameContext.Bind<IGameDataProvider>(new CountsGameDataProvider(3, levelsCount));

        var menu = scene.Open<MainMenuWindow>();

        Assert.Equal(caption, menu.GameObject.GetComponentsInChildren<Text>().Single(text => text.GameObject.Name == "LevelText").Content);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_more_games_button_shows_and_serves_only_where_the_platform_supports_it(bool supported)
    {
        using var scene = new MenuWindowsScene(moreGamesSupported: supported);

        var menu = scene.Open<MainMenuWindow>();
        // The button is found in both cases. Where the platform lacks support it is present but
        // inactive, so it can be looked up and is clicked only when supported.
        var moreGames = MenuWindowsScene.ButtonNamed(menu, "MoreGamesButton");

        Assert.Equal(supported, moreGames.GameObject.ActiveInHierarchy);
        if (supported)
        {
            scene.Click(moreGames);
            Assert.Equal(1, scene.Platform.Shown);
        }
    }

    [Fact]
    public void Play_closes_the_menu_and_loads_the_map_with_its_bar()
    {
        using var scene = new MenuWindowsScene();
        var menu = scene.Open<MainMenuWindow>();

        scene.Click(MenuWindowsScene.ButtonNamed(menu, "PlayButton"));

        // The menu must be gone right after the click, before any wait for the map to load.
        Assert.Empty(scene.UI.Get<MainMenuWindow>(0));
        scene.StepUntilLoaded(Constants.Scenes.Map);
        Assert.Single(scene.UI.Get<MapWindow>(0));
        Assert.Contains("ButtonClick", scene.Log.Sounds);
    }

    [Fact]
    public void The_help_and_gear_buttons_open_help_and_options_over_the_menu()
    {
        using var scene = new MenuWindowsScene();
        var menu = scene.Open<MainMenuWindow>();

        scene.Click(MenuWindowsScene.ButtonNamed(menu, "HowToPlayButton"));
        var help = Assert.Single(scene.UI.Get<HowToPlayWindow>(0));
        // Help lies over the menu, so it is closed before the menu's next button is clicked. The
        // checks below then expect options and the menu, but no help.
        scene.Click(MenuWindowsScene.ButtonNamed(help, "CloseButton"));
        scene.Click(MenuWindowsScene.ButtonNamed(menu, "OptionsButton"));

        Assert.Empty(scene.UI.Get<HowToPlayWindow>(0));
        Assert.Single(scene.UI.Get<OptionsWindow>(0));
        Assert.Single(scene.UI.Get<MainMenuWindow>(0));
    }

    [Fact]
    public void Escape_does_nothing_on_the_menu()
    {
        using var scene = new MenuWindowsScene();
        var menu = scene.Open<MainMenuWindow>();
        // Kept so that a reload under the same name would also fail, since the check below
        // compares the scene object itself.
        var sceneBefore = SceneManager.ActiveScene;

        scene.Fixture.PressKey(Key.Escape);
        // Several frames, so that a scene change begun by the key would have time to show.
        scene.Fixture.Step(5);

        Assert.Equal(new[] { menu }, scene.UI.Get<MainMenuWindow>(0));
        Assert.Same(sceneBefore, SceneManager.ActiveScene);
        Assert.Empty(scene.Log.Sounds);
    }

    [Fact]
    public void A_window_opened_after_the_window_turns_landscape_takes_the_side_by_side_layout()
    {
        using var scene = new MenuWindowsScene();
        var portrait = scene.Open<MainMenuWindow>();
        var (pictureAbove, _) = Positions(portrait);
        // The portrait menu is closed first, so the next one is built anew in the wide window. The
        // test after this one covers a menu that stays open.
        scene.UI.CloseAll(0);

        scene.Fixture.Backend.Resize(1280, 720);
        scene.Fixture.Step();
        var landscape = scene.Open<MainMenuWindow>();
        var (_, pictureBeside) = Positions(landscape);

        Assert.True(pictureAbove, "on a phone the picture stands above Play");
        Assert.True(pictureBeside, "on a landscape window the picture stands left of Play");
    }

    /// <summary>
    /// Starts wide, so both resizes cross the border between the layouts and each must bring a
    /// change.
    /// </summary>
    [Fact]
    public void An_open_menu_takes_the_other_layout_when_a_resize_crosses_between_phone_and_tablet_shapes()
    {
        using var scene = new MenuWindowsScene(width: 1280, height: 720);
        var menu = scene.Open<MainMenuWindow>();
        var caption = menu.GameObject.GetComponentsInChildren<Text>().Single(text => text.GameObject.Name == "LevelText").Content;

        scene.Fixture.Backend.Resize(600, 1000);
        scene.Fixture.Step(2);
        var portrait = Positions(menu);
        scene.Fixture.Backend.Resize(1280, 720);
        scene.Fixture.Step(2);
        var landscape = Positions(menu);

        Assert.Equal((true, false), portrait);
        Assert.Equal((false, true), landscape);
        // The same window object must still be open, so the layout changes in place. The caption
        // read before the resizes shows that its content survives as well.
        Assert.Same(menu, scene.UI.Get<MainMenuWindow>(0).Single());
        Assert.Equal(caption, menu.GameObject.GetComponentsInChildren<Text>().Single(text => text.GameObject.Name == "LevelText").Content);
    }

    /// <summary>
    /// Compares the middles of the picture and of Play in pixels, with Y growing upwards. Above
    /// needs them less than 5 pixels apart sideways, and Left needs the picture more than 100
    /// pixels to the left, so both can never be true at once. Both are false if the layout fits
    /// neither arrangement.
    /// </summary>
    private static (bool Above, bool Left) Positions(MainMenuWindow menu)
    {
        var picture = MenuWindowsScene.PixelOf(menu.GameObject.GetComponentsInChildren<RectTransform>().Single(rect => rect.GameObject.Name == "Picture"));
        var play = MenuWindowsScene.PixelOf(MenuWindowsScene.ButtonNamed(menu, "PlayButton").Transform);
        return (picture.Y > play.Y && MathF.Abs(picture.X - play.X) < 5f, picture.X < play.X - 100f);
    }
}
