/*
 * Checks how a level is left and how its options window sits over it, with the level reached
 * through the real scene flow. Each test gets its scene from LevelInFlow, opens further windows
 * through flow.UI, and presses buttons or Escape. It then reads the active scene, the open windows
 * or the saved player data. The three-frame steps let a scene change finish before anything is
 * checked.
 */
using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Modules.UI.Windows;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.GameData;
using Brovant.Nonogram.Tests.Core;
using Brovant.Nonogram.UI.Windows;
using Brovant.Nonogram.UI.Windows.Level;
// Probe windows of the UI tests have the same names.
using LevelOptionsWindow = Brovant.Nonogram.UI.Windows.OptionsWindow;
using LevelAlertWindow = Brovant.Nonogram.UI.Windows.AlertWindow;

namespace Brovant.Nonogram.Tests.UI.Windows.Level;

public sealed class LevelWindowBackTests
{
    [Fact]
    public void Back_closes_every_window_of_the_level_and_goes_to_the_map()
    {
        using var flow = LevelInFlow();
        var bar = flow.UI.Get<LevelWindow>(0).Single();
        // Together with the level window this puts windows on stages 0 and 1, so a Back that
        // cleared only its own stage would leave some open.
        flow.UI.Open<DefeatWindow>(0);
        flow.UI.Open<LevelOptionsWindow>(0, window => window.Initialize());
        flow.UI.Open<HowToPlayWindow>(1);
        flow.UI.Open<LevelAlertWindow>(1);
        flow.Fixture.Step();

        // Click is called on the button itself and not at a pixel, so the windows lying over the
        // bar can't catch the press.
        MenuWindowsScene.ButtonNamed(bar, "BackButton").Click();
        flow.Fixture.Step(3);

        Assert.Equal(Constants.Scenes.Map, SceneManager.ActiveScene?.Name);
        Assert.Equal(new[] { "MapWindow" }, flow.UI.GetFromAllStages<WindowBase>().Select(window => window.GetType().Name));
    }

    [Fact]
    public void Escape_closes_the_options_over_the_level_first_and_then_presses_back()
    {
        using var flow = LevelInFlow();
        flow.UI.Open<LevelOptionsWindow>(0, window => window.Initialize());
        flow.Fixture.Step();

        flow.Fixture.PressKey(Key.Escape);

        Assert.Empty(flow.UI.GetFromAllStages<LevelOptionsWindow>());
        // One press may close one layer only: the level window and its scene have to outlast the
        // first Escape.
        Assert.Single(flow.UI.Get<LevelWindow>(0));
        Assert.Equal(Constants.Scenes.Level, SceneManager.ActiveScene?.Name);

        flow.Fixture.PressKey(Key.Escape);
        flow.Fixture.Step(3);

        Assert.Equal(Constants.Scenes.Map, SceneManager.ActiveScene?.Name);
        Assert.Empty(flow.UI.GetFromAllStages<LevelWindow>());
    }

    [Fact]
    public void The_options_over_a_level_switch_automatic_crossing_off_for_the_board()
    {
        using var flow = LevelInFlow();
        var bar = flow.UI.Get<LevelWindow>(0).Single();
        MenuWindowsScene.ButtonNamed(bar, "OptionsButton").Click();
        flow.Fixture.Step();
        var options = flow.UI.Get<LevelOptionsWindow>(0).Single();

        // Sound first, then automatic crossing, as the panel lists them.
        var switches = options.GameObject.GetComponentsInChildren<Button>().Where(button => button.GameObject.Name == "Switch").ToList();
        switches[0].Click();
        switches[1].Click();
        flow.Fixture.Step();

        Assert.False(flow.Players.playerData.enabledSound);
        Assert.False(flow.Players.playerData.enabledAutoCross);
        // The last entry of stage 0 is still the same options instance, so pressing the switches
        // neither closed nor replaced it.
        Assert.Same(options, flow.UI.Get<WindowBase>(0)[^1]);
    }

    /// <summary>
    /// The map scene is registered before the level loads, because the tests go there later. The
    /// two checks make sure that a test starts on a loaded level with one level window; the caller
    /// disposes the returned flow.
    /// </summary>
    private static GameFlowScene LevelInFlow()
    {
        var flow = new GameFlowScene();
        GameFlowScene.RegisterEmptyMenuAndMapScenes();
        GameFlowScene.BindController().LoadLevel(LevelType.Default, "2");
        flow.Fixture.Step(3);
        Assert.Equal(Constants.Scenes.Level, SceneManager.ActiveScene?.Name);
        Assert.Single(flow.UI.Get<LevelWindow>(0));
        return flow;
    }
}
