/*
 * Checks the bar shown over the map: it may catch the pointer only along the top edge, in portrait
 * and in landscape, and Escape must act as its Back button. The first test asks the event system
 * about chosen pixels, the second follows the key press through the closing bar to the loaded
 * menu.
 */
using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Nonogram.UI.Windows;
using Brovant.Nonogram.UI.Windows.Map;

namespace Brovant.Nonogram.Tests.UI.Windows;

public sealed class MapWindowTests
{
    [Theory]
    [InlineData(600, 1000)]
    [InlineData(1280, 720)]
    public void The_bar_takes_the_pointer_only_along_the_top_so_the_map_below_stays_usable(int width, int height)
    {
        using var scene = new MenuWindowsScene(width: width, height: height);
        var bar = scene.Open<MapWindow>();
        var back = MenuWindowsScene.PixelOf(MenuWindowsScene.ButtonNamed(bar, "BackButton").Transform);
        var events = EventSystem.Current!;

        // Y grows upwards, so in a window 1000 px high the button's centre must lie above 850, and
        // in one 720 px high above 612.
        Assert.True(back.Y > height * 0.85f, $"the Back button sits at {back}, not along the top");
        Assert.True(events.IsPointerOverWidget(new Vector2(width * 0.7f, height - 5f)));
        Assert.False(events.IsPointerOverWidget(new Vector2(width * 0.5f, height * 0.5f)));
        Assert.False(events.IsPointerOverWidget(new Vector2(width * 0.1f, height * 0.1f)));
    }

    [Fact]
    public void Escape_presses_back_which_closes_the_bar_and_loads_the_menu()
    {
        using var scene = new MenuWindowsScene();
        scene.Open<MapWindow>();

        scene.Fixture.PressKey(Key.Escape);
        scene.Fixture.Step();

        Assert.Empty(scene.UI.Get<MapWindow>(0));
        Assert.Contains("On Pressed Back in map", scene.Fixture.Infos);
        scene.StepUntilLoaded(Constants.Scenes.MainMenu);
        Assert.Single(scene.UI.Get<MainMenuWindow>(0));
        Assert.Contains("ButtonClick", scene.Log.Sounds);
    }
}
