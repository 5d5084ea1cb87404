/*
 * Checks the moves between the menu, map and level scenes that GameController offers: when the
 * loading cover goes up and comes down, which windows remain, and what happens to a second move
 * during a load. GameFlowScene supplies the services, and the menu and map scenes are registered
 * empty so that they can be loaded. A move is only requested by the call; the scene changes when
 * the fixture is stepped, so checks before and after a step see different stages of it. Go and
 * SceneOf translate a Move value into the call and the scene it should reach.
 */
using Brovant.Engine;
using Brovant.Modules.UI.Windows;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.GameData;
using Brovant.Nonogram.UI.Windows;
using Brovant.Nonogram.UI.Windows.Level;
using Brovant.Nonogram.UI.Windows.Map;

namespace Brovant.Nonogram.Tests.Core;

public sealed class GameControllerMovesTests
{
    public enum Move
    {
        Menu,
        Map,
        Level,
    }

    public static TheoryData<Move, string, Type, bool> Moves => new()
    {
        // The move, the scene it ends in, the main window it opens, and whether a map window left open survives it.
        { Move.Menu, Constants.Scenes.MainMenu, typeof(MainMenuWindow), false },
        { Move.Map, Constants.Scenes.Map, typeof(MapWindow), true },
        { Move.Level, Constants.Scenes.Level, typeof(LevelWindow), false },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_move_keeps_the_cover_up_until_its_scene_is_in_then_shows_the_scene_s_window_and_closes_what_no_longer_belongs(
        Move move, string scene, Type mainWindow, bool mapWindowStays)
    {
        using var flow = new GameFlowScene();
        GameFlowScene.RegisterEmptyMenuAndMapScenes();
        var controller = GameFlowScene.BindController();
        // Leaves a map window open on stage 0 before the move, so that the test can see whether
        // the move closes it.
        flow.UI.Open<MapWindow>(0);
        flow.Fixture.Step();
        var before = SceneManager.ActiveScene;

        Go(controller, move);

        // No frame has passed yet: the cover must already be up while the old scene is still the
        // active one.
        Assert.Same(before, SceneManager.ActiveScene);
        Assert.Single(flow.UI.GetFromAllStages<LoadingWindow>());

        flow.Fixture.Step(2);

        Assert.Equal(scene, SceneManager.ActiveScene?.Name);
        Assert.Empty(flow.UI.GetFromAllStages<LoadingWindow>());
        // Compares the exact type, since every window on the stage matches WindowBase.
        Assert.Contains(flow.UI.Get<WindowBase>(0), window => window.GetType() == mainWindow);
        // For the map move the count of 1 also rules out a second map window being opened beside
        // the one left open.
        Assert.Equal(mapWindowStays ? 1 : 0, flow.UI.GetFromAllStages<MapWindow>().Count);
        Assert.Empty(flow.Fixture.Errors);
    }

    [Theory]
    [InlineData(Move.Level, Move.Level)]
    [InlineData(Move.Map, Move.Level)]
    [InlineData(Move.Level, Move.Menu)]
    [InlineData(Move.Menu, Move.Map)]
    public void A_second_move_asked_for_while_a_scene_loads_is_ignored_and_one_after_it_is_not(Move first, Move second)
    {
        using var flow = new GameFlowScene(highestPlayedLevel: 2);
        GameFlowScene.RegisterEmptyMenuAndMapScenes();
        var controller = GameFlowScene.BindController();
        var record = flow.Players.playerData;
        // Sets lastPlayedLevel to 1, a value that differs from the 3 a level move records, so the
        // checks below can tell an accepted move from an ignored one.
        record.PlayLevel(1);

        Go(controller, first);
        Go(controller, second);
        flow.Fixture.Step(3);

        Assert.Equal(SceneOf(first), SceneManager.ActiveScene?.Name);
        var started = first == Move.Level ? 1 : 0;
        // An ignored level move must not be reported either: Level then Level gives one event, Map
        // then Level gives none.
        Assert.Equal(started, flow.Log.Calls.Count(call => call.StartsWith("event level_started", StringComparison.Ordinal)));
        Assert.Equal(first == Move.Level ? 3 : 1, record.lastPlayedLevel);
        Assert.Contains(flow.Fixture.Infos, line => line.Contains($"move to the {SceneOf(second)} scene", StringComparison.Ordinal) && line.Contains("ignored", StringComparison.Ordinal));

        // The same request is repeated once the load is over, which shows that the block is lifted
        // and not permanent.
        Go(controller, second);
        flow.Fixture.Step(3);

        Assert.Equal(SceneOf(second), SceneManager.ActiveScene?.Name);
        Assert.Empty(flow.UI.GetFromAllStages<LoadingWindow>());
    }

    private static string SceneOf(Move move) => move switch
    {
        Move.Menu => Constants.Scenes.MainMenu,
        Move.Map => Constants.Scenes.Map,
        _ => Constants.Scenes.Level,
    };

    private static void Go(GameController controller, Move move)
    {
        switch (move)
        {
            case Move.Menu:
                controller.LoadMenu();
                break;
            case Move.Map:
                controller.LoadMap();
                break;
            default:
                // Level ids count from 1 here, so "3" asks for the third level.
                controller.LoadLevel(LevelType.Default, "3");
                break;
        }
    }
}
