/*
 * Checks GameController against the services of GameFlowScene: what it requires when created, what
 * LoadLevel records, and how it copes with bad ids and missing scenes or objects. LoadLevel does
 * its work in two stages. The call itself validates the id, saves the progress, reports the event
 * and raises the cover; the next step of the fixture brings in the scene, hands the level to its
 * controller and removes the cover. Tests therefore check once before stepping and once after.
 */
using Brovant.Common;
using Brovant.Engine;
using Brovant.Modules.Analytics;
using Brovant.Modules.UI;
using Brovant.Nonogram;
using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.Data;
using Brovant.Nonogram.GameData;
using Brovant.Nonogram.UI.Windows;
using Brovant.Nonogram.UI.Windows.Level;

namespace Brovant.Nonogram.Tests.Core;

public sealed class GameControllerTests
{
    /// <summary>
    /// Attribute arguments cannot carry a call to a generic method, so each row passes a name and
    /// this table maps it to the matching Unbind. The same name is then expected in the exception
    /// message.
    /// </summary>
    private static readonly Dictionary<string, Action> Unbinders = new()
    {
        [nameof(IUIModule)] = GameContext.Unbind<IUIModule>,
        [nameof(IGameDataProvider)] = GameContext.Unbind<IGameDataProvider>,
        [nameof(IAnalyticsModule)] = GameContext.Unbind<IAnalyticsModule>,
        [nameof(IPlayerDataProvider)] = GameContext.Unbind<IPlayerDataProvider>,
    };

    [Theory]
    [InlineData(nameof(IUIModule))]
    [InlineData(nameof(IGameDataProvider))]
    [InlineData(nameof(IAnalyticsModule))]
    [InlineData(nameof(IPlayerDataProvider))]
    public void Creating_it_without_one_of_its_services_fails_naming_that_service(string missing)
    {
        using var flow = new GameFlowScene();
        // GameFlowScene binds all the services first, so exactly one is missing when the
        // controller is created.
        Unbinders[missing]();

        var exception = Assert.Throws<InvalidOperationException>(() => new GameController());

        Assert.Contains(missing, exception.Message);
    }

    [Fact]
    public void Loading_a_level_records_and_saves_it_reports_its_start_and_covers_the_screen_until_its_scene_is_up()
    {
        using var flow = new GameFlowScene(highestPlayedLevel: 4);
        var record = flow.Players.playerData;
        // Marks a level as just completed, so that the false expected below shows that starting a
        // level clears the mark.
        record.CompletedLevel();
        var before = SceneManager.ActiveScene;

        new GameController().LoadLevel(LevelType.Default, "2");

        // Playing level 2 again changes the last level to 2 and leaves the highest at 4.
        Assert.Equal((2, 4, false), (record.lastPlayedLevel, record.highestPlayedLevel, record.justCompleteLevel));
        Assert.Equal(1, flow.Players.Saves);
        Assert.Equal(new[] { "event level_started level_type=Default level_id=2" }, flow.Log.Calls);
        Assert.Single(flow.UI.Get<LoadingWindow>(Constants.UI.StageIndices.Loading));
        // The scene does not change inside the call; it takes the step below.
        Assert.Same(before, SceneManager.ActiveScene);

        flow.Fixture.Step();

        Assert.Equal(Constants.Scenes.Level, SceneManager.ActiveScene?.Name);
        Assert.Empty(flow.UI.GetFromAllStages<LoadingWindow>());
        Assert.Single(flow.UI.Get<LevelWindow>(0));
        var controller = GameObject.FindObjectOfType<LevelController>()!;
        // The caller counts levels from 1 and the level controller from 0, so the requested "2"
        // arrives as "1". The board size is therefore compared with Sizes[1], the second entry.
        Assert.Equal("1", controller.pLevelId);
        var cells = GameObject.FindObjectOfType<Board>()!.cells;
        Assert.Equal(GameFlowScene.Sizes[1], new IntVector(cells.GetLength(0), cells.GetLength(1)));
        Assert.Empty(flow.Fixture.Errors);
    }

    /// <summary>
    /// "0" and "4" lie just outside the accepted ids, which run from 1 to 3 in this catalogue.
    /// "two" fails earlier, when it is parsed, and so with a different exception.
    /// </summary>
    [Theory]
    [InlineData("0", typeof(ArgumentOutOfRangeException))]
    [InlineData("4", typeof(ArgumentOutOfRangeException))]
    [InlineData("-1", typeof(ArgumentOutOfRangeException))]
    [InlineData("two", typeof(FormatException))]
    public void A_level_the_catalogue_does_not_hold_is_refused_before_anything_is_recorded_or_covered(string levelId, Type fault)
    {
        using var flow = new GameFlowScene(highestPlayedLevel: 2);
        var record = flow.Players.playerData;
        var before = SceneManager.ActiveScene;

        Assert.Throws(fault, () => new GameController().LoadLevel(LevelType.Default, levelId));
        // Steps on after the exception, so that a load scheduled before the refusal would still
        // show up in the checks below.
        flow.Fixture.Step(2);

        Assert.Equal(2, record.lastPlayedLevel);
        Assert.Equal(0, flow.Players.Saves);
        Assert.Empty(flow.Log.Calls);
        Assert.Empty(flow.UI.GetFromAllStages<LoadingWindow>());
        Assert.Same(before, SceneManager.ActiveScene);
    }

    [Fact]
    public void Only_the_first_root_level_controller_of_the_scene_gets_the_level()
    {
        using var flow = new GameFlowScene();
        LevelController first = null!;
        LevelController second = null!;
        // Registers a level scene with two controllers. The builder runs only when the scene
        // loads, so first and second stay null until the step below.
        SceneManager.RegisterScene(Constants.Scenes.Level, _ =>
        {
            first = LevelSceneAuthoring.Build();
            second = LevelSceneAuthoring.Build();
        });

        new GameController().LoadLevel(LevelType.Default, "3");
        flow.Fixture.Step();

        Assert.Equal((true, false), (first.isInitialized, second.isInitialized));
        Assert.Equal("2", first.pLevelId);
    }

    [Fact]
    public void A_level_scene_without_a_level_controller_still_takes_the_cover_away()
    {
        using var flow = new GameFlowScene();
        // The new object joins the scene being built and carries no LevelController, so there is
        // nothing to hand the level to. The cover must still come down, or the player would be
        // stuck behind it.
        SceneManager.RegisterScene(Constants.Scenes.Level, scene => _ = new GameObject("Empty"));

        new GameController().LoadLevel(LevelType.Default, "1");
        flow.Fixture.Step();

        Assert.Equal(Constants.Scenes.Level, SceneManager.ActiveScene?.Name);
        Assert.Empty(flow.UI.GetFromAllStages<LoadingWindow>());
        Assert.Empty(flow.UI.GetFromAllStages<LevelWindow>());
        Assert.Empty(flow.Fixture.Errors);
    }

    [Theory]
    [InlineData(Constants.Scenes.MainMenu)]
    [InlineData(Constants.Scenes.Map)]
    public void Going_to_a_scene_this_build_lacks_logs_an_error_and_stays_in_the_current_scene(string scene)
    {
        using var flow = new GameFlowScene();
        // Takes the scene out of the registry so that the move has no target; this is done before
        // the move is asked for.
        SceneManager.UnregisterScene(scene);
        var controller = new GameController();
        var before = SceneManager.ActiveScene;

        if (scene == Constants.Scenes.MainMenu)
        {
            controller.LoadMenu();
        }
        else
        {
            controller.LoadMap();
        }
        flow.Fixture.Step(2);

        // Exactly one error is expected, and it must name the missing scene.
        Assert.Contains(scene, Assert.Single(flow.Fixture.TakeErrors()));
        Assert.Same(before, SceneManager.ActiveScene);
        // A failed move must not leave the cover over a scene that is still in use.
        Assert.Empty(flow.UI.GetFromAllStages<LoadingWindow>());
    }
}
