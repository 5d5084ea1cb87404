/*
 * Checks what remains of the lesson after the player leaves it with the back button, in the full
 * game flow with the shipped catalogue. Each test builds the flow, opens level "1", taps through
 * the welcome alert, plays some stages, goes back to the map and opens a level again. Both keep
 * one TutorialController from GameContext throughout, so state left over from the first visit
 * would show in the second. The helpers depend on that order: the button helpers need an open
 * level window, and the stage helper needs a started lesson.
 */
using System.Reflection;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Nonogram.Catalogue;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.GameData;
using Brovant.Nonogram.Tests.Core;
using Brovant.Nonogram.Tests.UI.Windows;
using Brovant.Nonogram.UI.Windows.Level;
using LevelAlertWindow = Brovant.Nonogram.UI.Windows.AlertWindow;

namespace Brovant.Nonogram.Tests.Puzzle.Tutorial;

public sealed class LessonLeavingTests
{
    [Fact]
    public void Leaving_the_lesson_in_stage_six_leaves_no_lesson_behind_and_the_next_level_plays_plainly()
    {
        using var flow = ShippedGameFlow();
        var tutorial = GameContext.Get<TutorialController>()!;
        Open(flow, "1");
        PressTapToStart(flow);
        // Plays stages 0 to 5, which leaves the lesson waiting in stage 6.
        for (var stage = 0; stage < 6; stage++)
        {
            PlayStage(flow, tutorial, stage);
        }
        // Proves the lesson is left in mid-stage, with cross forced and cells asked for. Without
        // this the checks for a cleared controller further down could pass on a lesson that never
        // got that far.
        Assert.True(tutorial.pForceModeCross);
        Assert.NotEmpty(tutorial.pNeedActionCellIndexList);

        MenuWindowsScene.ButtonNamed(Bar(flow), "BackButton").Click();
        Assert.True(flow.Fixture.StepUntil(() => SceneManager.ActiveScene?.Name == Constants.Scenes.Map, TimeSpan.FromSeconds(5)));

        // The controller outlives the level: neither the level nor its window may still listen to it.
        Assert.Empty(Listeners(tutorial));

        Open(flow, "3");
        // The same controller was left with cross forced and a list of cells, so these four checks
        // show that opening another level clears them.
        Assert.True(tutorial.pShownTutorial);
        Assert.False(tutorial.pForceModeColor);
        Assert.False(tutorial.pForceModeCross);
        Assert.Empty(tutorial.pNeedActionCellIndexList);
        // The welcome alert would be found at this same place, where PressTapToStart looks for it.
        Assert.Empty(flow.UI.Get<LevelAlertWindow>(10));
        var board = GameObject.FindObjectOfType<Nonogram.Core.Board>()!;
        Assert.All(board.cells.Cast<Cell>(), cell => Assert.True(cell.GameObject.ActiveInHierarchy));
        var level = LevelController(flow);
        // Both switches must work, as a running lesson ignores the mode it does not ask for. Paint
        // comes last because the cell click below needs paint mode.
        Click(flow, "CrossButton");
        Assert.Equal(FillingMode.Cross, level.fillingMode);
        Click(flow, "PaintButton");
        Assert.Equal(FillingMode.Paint, level.fillingMode);
        // A cell that belongs to the picture makes the touch a right move, so it must end up
        // painted.
        var cell = board.cells.Cast<Cell>().First(each => each.shouldBePainted && each.filling == CellFilling.Empty);
        flow.Fixture.Click(SceneFixture.PixelOfCell(cell.index.x, cell.index.y));
        Assert.Equal(CellFilling.Paint, cell.filling);
        Assert.Empty(flow.Fixture.Errors);
    }

    [Fact]
    public void Coming_back_to_the_first_level_starts_its_lesson_again_from_the_welcome()
    {
        using var flow = ShippedGameFlow();
        var tutorial = GameContext.Get<TutorialController>()!;
        Open(flow, "1");
        PressTapToStart(flow);
        // Stages 0 to 2 bring the lesson to stage 3, with three rows shown and the first two rows'
        // cells painted. A fresh start has to undo all of that.
        for (var stage = 0; stage < 3; stage++)
        {
            PlayStage(flow, tutorial, stage);
        }
        MenuWindowsScene.ButtonNamed(Bar(flow), "BackButton").Click();
        Assert.True(flow.Fixture.StepUntil(() => SceneManager.ActiveScene?.Name == Constants.Scenes.Map, TimeSpan.FromSeconds(5)));

        Open(flow, "1");

        Assert.False(tutorial.pShownTutorial);
        Assert.Single(flow.UI.Get<LevelAlertWindow>(10));
        Assert.Equal(1, tutorial.pCurrentDisplayBoardSizeY);
        var board = GameObject.FindObjectOfType<Nonogram.Core.Board>()!;
        // Takes in the hidden rows as well, so paint left over from the first visit cannot hide
        // below the top row.
        Assert.All(board.cells.Cast<Cell>(), cell => Assert.Equal(CellFilling.Empty, cell.filling));
        // The equality works both ways: row 0 must be active and the other rows must not.
        Assert.All(board.cells.Cast<Cell>(), cell => Assert.Equal(cell.index.y == 0, cell.GameObject.ActiveInHierarchy));

        PressTapToStart(flow);

        // Stage 0 forces paint while the mode is still cross, because it waits for the player to
        // press the paint button. Together with the empty cell list this tells it from stage 3,
        // where the lesson was left.
        Assert.True(tutorial.pForceModeColor);
        Assert.Empty(tutorial.pNeedActionCellIndexList);
        Assert.Equal(FillingMode.Cross, LevelController(flow).fillingMode);
    }

    /// <summary>
    /// The caller owns the returned flow and disposes it. The shipped catalogue is initialized and
    /// bound before the controller is bound.
    /// </summary>
    private static GameFlowScene ShippedGameFlow()
    {
        var flow = new GameFlowScene(highestPlayedLevel: 0);
        GameFlowScene.RegisterEmptyMenuAndMapScenes();
        // The real first level, whose picture the lesson is written for.
        var catalogue = CatalogueLoader.LoadShipped();
        catalogue.Initialize();
        GameContext.Bind<IGameDataProvider>(catalogue);
        GameFlowScene.BindController();
        return flow;
    }

    /// <summary>
    /// Loads a level and steps until its scene is active and exactly one level window is open,
    /// failing after five seconds. The window count matters because Bar takes the single one. The
    /// extra second lets the level run on before anything is clicked.
    /// </summary>
    private static void Open(GameFlowScene flow, string number)
    {
        GameContext.Get<GameController>()!.LoadLevel(LevelType.Default, number);
        Assert.True(flow.Fixture.StepUntil(() => SceneManager.ActiveScene?.Name == Constants.Scenes.Level && flow.UI.Get<LevelWindow>(0).Count == 1,
            TimeSpan.FromSeconds(5)));
        flow.Fixture.StepSeconds(1);
    }

    /// <summary>
    /// Works only while exactly one alert is open, since Single throws otherwise, so it suits level
    /// "1" just after Open.
    /// </summary>
    private static void PressTapToStart(GameFlowScene flow)
    {
        flow.Fixture.Click(MenuWindowsScene.PixelOf(MenuWindowsScene.ButtonNamed(flow.UI.Get<LevelAlertWindow>(10).Single(), "ActionButton").Transform));
        flow.Fixture.StepSeconds(1);
    }

    /// <summary>
    /// Does what the given stage waits for; the caller must pass the stage the lesson is really in,
    /// as a button stage is chosen by number alone.
    /// </summary>
    private static void PlayStage(GameFlowScene flow, TutorialController tutorial, int stage)
    {
        switch (stage)
        {
            case 0 or 7:
                Click(flow, "PaintButton");
                break;
            case 5:
                Click(flow, "CrossButton");
                break;
            default:
                // ToList copies the cells first, because filling the last one moves the lesson to
                // its next stage and changes the list while the loop still runs.
                foreach (var cell in tutorial.pNeedActionCellIndexList.SelectMany(group => group).ToList())
                {
                    flow.Fixture.Click(SceneFixture.PixelOfCell(cell.x, cell.y));
                    flow.Fixture.StepSeconds(1);
                }
                break;
        }
    }

    private static LevelWindow Bar(GameFlowScene flow) => flow.UI.Get<LevelWindow>(0).Single();

    /// <summary>
    /// Clicks at the button's place on screen, then steps once so that the result can be checked
    /// straight away.
    /// </summary>
    private static void Click(GameFlowScene flow, string button)
    {
        flow.Fixture.Click(MenuWindowsScene.PixelOf(MenuWindowsScene.ButtonNamed(Bar(flow), button).Transform));
        flow.Fixture.Step();
    }

    private static LevelController LevelController(GameFlowScene flow) =>
        SceneManager.ActiveScene!.GetRootGameObjects().Select(root => root.GetComponent<LevelController>()).Single(controller => controller is not null)!;

    /// <summary>Who still listens to the controller's notifications, by event name and handler.</summary>
    private static List<string> Listeners(TutorialController tutorial) =>
        typeof(TutorialController).GetEvents().SelectMany(notification =>
        {
            // A field-like event keeps its handlers in a private field of the same name, which is
            // how they can be read from outside. The field is null when nobody listens, and that
            // counts as no handlers. An event with its own add and remove would have no such
            // field, and this lookup would fail.
            var field = typeof(TutorialController).GetField(notification.Name, BindingFlags.Instance | BindingFlags.NonPublic)!;
            var handlers = ((Delegate?)field.GetValue(tutorial))?.GetInvocationList() ?? [];
            return handlers.Select(handler => $"{notification.Name}: {handler.Method.DeclaringType?.Name}.{handler.Method.Name}");
        }).ToList();
}
