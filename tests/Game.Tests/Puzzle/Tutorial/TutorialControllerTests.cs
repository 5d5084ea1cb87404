/*
 * Checks which levels receive a lesson from TutorialController. Each test starts a five by five
 * level scene, initializes its board by hand and only then passes that board to the controller,
 * whose Initialize decides which cells stay visible and which grid lines are drawn. Level id 0
 * gets the lesson, while ids 1, 2 and 39 count as already shown.
 */
using Brovant.Nonogram.Core;
using Brovant.Nonogram.Tests.Puzzle.Level;

namespace Brovant.Nonogram.Tests.Puzzle.Tutorial;

public class TutorialControllerTests
{
    private static readonly string[] LessonPicture = ["#####", "####.", "##.##", "#.###", "..#.."];

    [Fact]
    public void The_first_level_shows_only_its_top_row_framed_as_a_five_by_one_grid()
    {
        using var level = LevelScene.Start(rows: LessonPicture, initialize: false);
        level.Board.Initialize(level.Level, level.Players);
        var tutorial = new TutorialController();

        tutorial.Initialize(0, level.Board);

        Assert.False(tutorial.pShownTutorial);
        Assert.Equal(1, tutorial.pCurrentDisplayBoardSizeY);
        Assert.Empty(tutorial.pNeedActionCellIndexList);
        // Row y = 0 is the top one, so its five cells stay active and the other twenty must be
        // hidden.
        Assert.All(level.Board.cells.Cast<Cell>(), cell => Assert.Equal(cell.index.y == 0, cell.GameObject.ActiveInHierarchy));
        Assert.Equal(GridDrawing.GridLines(5, 1).Count, level.Board.lines.LineRenderers.Count);
        Assert.Equal(GridDrawing.Borders(5, 1).Count, level.Board.lines.BorderRenderers.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(39)]
    public void Any_other_level_has_no_lesson_and_keeps_its_whole_board(int levelId)
    {
        using var level = LevelScene.Start(rows: LessonPicture, initialize: false);
        level.Board.Initialize(level.Level, level.Players);
        var tutorial = new TutorialController();

        tutorial.Initialize(levelId, level.Board);

        Assert.True(tutorial.pShownTutorial);
        Assert.All(level.Board.cells.Cast<Cell>(), cell => Assert.True(cell.GameObject.ActiveInHierarchy));
        Assert.Equal(GridDrawing.GridLines(5, 5).Count, level.Board.lines.LineRenderers.Count);
    }

    [Fact]
    public void A_level_opened_after_the_first_one_ends_the_waiting_lesson()
    {
        using var level = LevelScene.Start(rows: LessonPicture, initialize: false);
        level.Board.Initialize(level.Level, level.Players);
        var tutorial = new TutorialController();
        // Leaves a lesson waiting with pShownTutorial false, so the second call on the same
        // controller has to turn it true and release both forced modes.
        tutorial.Initialize(0, level.Board);

        tutorial.Initialize(2, level.Board);

        Assert.True(tutorial.pShownTutorial);
        Assert.False(tutorial.pForceModeColor);
        Assert.False(tutorial.pForceModeCross);
    }
}
