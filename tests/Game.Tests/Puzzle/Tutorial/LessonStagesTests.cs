/*
 * Holds the table of what the lesson shows, asks for and raises at each stage, and checks the
 * tutorial controller against it. The stage test steps the controller directly, without filling
 * cells, and compares the board through AssertAt and the notes through the table's last column.
 * LessonScene.PlayTo and the tests that play the lesson use the same table and AssertAt, so a
 * change to a row affects them too. Two further tests cover the order of the first notes and the
 * language of the messages.
 */
using Brovant.Common;
using Brovant.Modules.Localization;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Tests.Puzzle.Tutorial;

public sealed class LessonStagesTests
{
    public enum Forced
    {
        None,
        Paint,
        Cross,
    }

    /// <summary>
    /// The texts keep a row short and have to match what they are compared with: Outlines uses the
    /// format of LessonScene.Outlines, and Notes holds the logged entries without their "tutorial "
    /// prefix, joined by "|".
    /// </summary>
    public sealed record Stage(int Index, int Rows, string Groups, string Outlines, Forced Forced, string Notes);

    /// <summary>
    /// Each stage as it is set up: the rows shown, the cells it asks for ("x,y" with groups split by ";"), the outlines
    /// drawn ("x0-x1,y0-y1"), the mode it forces and what it raises, in order.
    /// </summary>
    public static readonly Stage[] Stages =
    [
        new(0, 1, "", "", Forced.Paint, "force paint|message tutorial_stage_0"),
        new(1, 1, "0,0 1,0 2,0 3,0 4,0", "0-4,0-0", Forced.Paint, "message tutorial_stage_1|hand (0, 0) -> (4, 0)"),
        new(2, 2, "0,1 1,1 2,1 3,1", "0-3,1-1", Forced.Paint, "message tutorial_stage_2"),
        new(3, 3, "0,2 1,2;3,2 4,2", "0-1,2-2|3-4,2-2", Forced.Paint, "message tutorial_stage_3"),
        new(4, 4, "0,3;2,3 3,3 4,3", "0-0,3-3|2-4,3-3", Forced.Paint, "message tutorial_stage_4"),
        new(5, 5, "", "", Forced.Cross, "force cross|message tutorial_stage_5"),
        new(6, 5, "0,4 1,4;3,4 4,4;1,3;2,2;4,1", "0-1,4-4|3-4,4-4|1-1,3-3|2-2,2-2|4-4,1-1", Forced.Cross, "message tutorial_stage_6"),
        // The switch back to paint leaves the crosses' outlines up.
        new(7, 5, "", "0-1,4-4|3-4,4-4|1-1,3-3|2-2,2-2|4-4,1-1", Forced.Paint, "force paint|message tutorial_stage_7"),
        new(8, 5, "2,4", "2-2,4-4", Forced.Paint, "message tutorial_stage_7"),
        new(9, 5, "", "", Forced.None, "message empty|hided"),
    ];

    public static TheoryData<int> StageIndices => new(Stages.Select(stage => stage.Index));

    [Theory]
    [MemberData(nameof(StageIndices))]
    public void Each_stage_shows_its_rows_outlines_its_cells_forces_its_mode_and_raises_its_message(int index)
    {
        using var lesson = LessonScene.Start();
        lesson.PressTapToStart();
        // Stops one stage short, so that the step under test comes after the log is cleared. For
        // index 3 the start gives stage 0, two rounds lead to stage 2, and the call below sets up
        // stage 3.
        for (var stage = 0; stage < index - 1; stage++)
        {
            lesson.Tutorial.CompleteOneStage();
        }
        lesson.Calls.Clear();

        if (index == 0)
        {
            // Stage 0 was already set up by the start, so the lesson is started again to have its
            // notes raised after the clearing.
            lesson.Tutorial.StartTutorial();
        }
        else
        {
            lesson.Tutorial.CompleteOneStage();
        }

        AssertAt(lesson, Stages[index]);
        // Starting the lesson also raises "shown", which belongs to no stage and is left out; its
        // place is checked in the next test.
        Assert.Equal(Stages[index].Notes.Split('|'), lesson.Notes.Where(note => note != "shown"));
        Assert.Equal(index == 9, lesson.Tutorial.pShownTutorial);
    }

    [Fact]
    public void The_lesson_begins_by_showing_its_widgets_before_stage_zero_is_set_up()
    {
        using var lesson = LessonScene.Start();

        lesson.PressTapToStart();

        Assert.Equal(["shown", "force paint", "message tutorial_stage_0"], lesson.Notes);
        AssertAt(lesson, Stages[0]);
    }

    [Fact]
    public void The_lesson_speaks_the_players_language()
    {
        using var lesson = LessonScene.Start(language: SystemLanguage.Russian);
        var messages = new List<string>();
        // The handler is added before the lesson starts, as stage 0 raises its message during the
        // start.
        lesson.Tutorial.onMessageChanged += (immediately, message) =>
        {
            Assert.False(immediately);
            messages.Add(message);
        };

        lesson.PressTapToStart();

        Assert.Equal(["Головоломка решается <color=\"orange\">закрашиванием</color> клеток. Переключите режим на закрашивание."], messages);
    }

    /// <summary>Checks what the board and the controller show at a stage against its row of the table.</summary>
    internal static void AssertAt(LessonScene lesson, Stage stage)
    {
        var tutorial = lesson.Tutorial;
        Assert.Equal(stage.Rows, tutorial.pCurrentDisplayBoardSizeY);
        // The count kept by the controller and the rows of cells active on the board are checked
        // apart, since one could change without the other.
        Assert.Equal(stage.Rows, lesson.RowsShown());
        Assert.Equal(GridDrawing.GridLines(5, stage.Rows).Count, lesson.Level.Board.lines.LineRenderers.Count);
        Assert.Equal(GridDrawing.Borders(5, stage.Rows), lesson.Level.Board.lines.BorderRenderers.Select(LineOf));
        Assert.Equal(Groups(stage.Groups), tutorial.pNeedActionCellIndexList.Select(group => group.ToList()));
        // An empty text is handled first because Split would return one empty string for it, not
        // an empty list.
        Assert.Equal(stage.Outlines.Length == 0 ? [] : stage.Outlines.Split('|'), lesson.Outlines());
        // Both flags are compared, so Paint also demands that cross is not forced, and None that
        // neither is.
        Assert.Equal((stage.Forced == Forced.Paint, stage.Forced == Forced.Cross), (tutorial.pForceModeColor, tutorial.pForceModeCross));
    }

    /// <summary>
    /// Reads a cell list from the table: "0,2 1,2;3,2 4,2" becomes two groups of two cells. Empty
    /// text gives no groups; without that case the split would pass an empty string to int.Parse,
    /// which throws.
    /// </summary>
    private static List<List<IntVector>> Groups(string text) =>
        text.Length == 0
            ? []
            : text.Split(';').Select(group => group.Split(' ').Select(cell =>
            {
                var xy = cell.Split(',');
                return new IntVector(int.Parse(xy[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(xy[1], System.Globalization.CultureInfo.InvariantCulture));
            }).ToList()).ToList();

    /// <summary>
    /// Turns a drawn line back into the shape GridDrawing.Borders returns, so points, width and
    /// closing are compared together.
    /// </summary>
    private static Polyline LineOf(Engine.Rendering.LineRenderer renderer) =>
        new(Enumerable.Range(0, renderer.PositionCount).Select(renderer.GetPosition).ToList(), renderer.WidthMultiplier, renderer.Loop);
}
