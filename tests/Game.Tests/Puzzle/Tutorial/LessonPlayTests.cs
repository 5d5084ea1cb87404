/*
 * Plays the lesson as a player would, through its buttons, keys and cells, and checks what each
 * input does to the stage, the mode, the fillings and the lives. A test starts a LessonScene,
 * usually brings it to a stage with PlayTo, clears the call log, acts, and then compares the log
 * and the board. LessonStagesTests.Stages supplies the expected state of each stage, and PlayTo
 * checks it on the way, so a broken early stage also fails the tests of later ones. Skipping is
 * tested both for what it leaves on the board and for the free play after it.
 */
using System.Numerics;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.UI.Windows;

namespace Brovant.Nonogram.Tests.Puzzle.Tutorial;

public sealed class LessonPlayTests
{
    /// <summary>
    /// Inputs for the wrong-press cases: the first three are buttons on the level's bar, the last
    /// two the digit keys 1 and 2.
    /// </summary>
    public enum Press
    {
        Paint,
        Cross,
        Hint,
        Key1,
        Key2,
    }

    // The blank cells the lesson asks to cross, all in view from stage 2 on.
    private static readonly IntVector[] Blanks = [new(4, 1), new(2, 2), new(1, 3), new(0, 4), new(1, 4), new(3, 4), new(4, 4)];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_whole_lesson_played_by_its_buttons_and_cells_completes_the_picture_and_wins_without_losing_a_life(bool autoCross)
    {
        using var lesson = LessonScene.Start(autoCross: autoCross);

        lesson.PressTapToStart();
        // The level starts in cross mode, which gives stage 0 something to ask for: the switch to
        // paint.
        Assert.Equal(FillingMode.Cross, lesson.Level.Controller.fillingMode);
        AssertFramed(lesson, 1);
        for (var stage = 0; stage <= 8; stage++)
        {
            LessonStagesTests.AssertAt(lesson, LessonStagesTests.Stages[stage]);
            if (stage == 6)
            {
                // Crossing on its own would leave this stage nothing to ask for.
                Assert.All(Blanks, blank => Assert.Equal(CellFilling.Empty, lesson.Level.Cell(blank.x, blank.y).filling));
            }
            lesson.PlayStage(stage);
            // Stages 1 to 6 each lead to a stage whose rows the camera must frame, so finishing
            // stage 1 has to frame two rows. Stages 0 and 7 are followed by a stage with the same
            // number of rows, and the last paint of stage 8 wins the level.
            if (stage is >= 1 and <= 6)
            {
                AssertFramed(lesson, LessonStagesTests.Stages[stage + 1].Rows);
            }
        }

        Assert.True(lesson.Tutorial.pShownTutorial);
        Assert.All(lesson.Level.Board.cells.Cast<Cell>(), cell =>
            Assert.Equal(cell.shouldBePainted ? CellFilling.Paint : CellFilling.Cross, cell.filling));
        Assert.Equal(3, lesson.Level.Controller.livesController.count);
        // The picture has 18 cells to paint and 7 blanks to cross, which makes 25 fills. Because
        // the sequence is compared whole, any other sound, such as one for a mistake, would fail
        // it.
        Assert.Equal(Enumerable.Repeat("CellFilled", 25).Append("Victory"), lesson.Level.Log.Sounds.Where(sound => sound != "ButtonClick"));
        // The level is won inside the last paint, before the lesson puts its widgets away.
        var calls = lesson.Calls;
        Assert.True(calls.IndexOf("event level_completed level_type=Default level_id=0") < calls.IndexOf("tutorial hided"));
        Assert.True(lesson.Level.Fixture.StepUntil(() => lesson.Level.Windows<VictoryWindow>(0).Count == 1, TimeSpan.FromSeconds(10)));
        Assert.Empty(lesson.Level.Board.lines.HighlightBorderRenderers);
        Assert.Empty(lesson.Level.Fixture.Errors);
    }

    /// <summary>
    /// Stages 0 and 7 wait for the paint button and stage 5 for the cross button, while the others
    /// listed wait for cells. Each pair names an input that its stage must ignore.
    /// </summary>
    public static TheoryData<int, Press> WrongPresses => new()
    {
        { 0, Press.Cross },
        { 0, Press.Hint },
        { 0, Press.Key2 },
        // The mode a cell stage wants is already set; pressing it again is no step forward.
        { 1, Press.Paint },
        { 1, Press.Cross },
        { 5, Press.Paint },
        { 5, Press.Key1 },
        { 5, Press.Hint },
        { 6, Press.Cross },
        { 6, Press.Paint },
        { 7, Press.Cross },
        { 8, Press.Paint },
        { 8, Press.Hint },
    };

    [Theory]
    [MemberData(nameof(WrongPresses))]
    public void A_press_the_stage_does_not_ask_for_changes_neither_the_stage_nor_the_mode(int stage, Press press)
    {
        using var lesson = LessonScene.Start();
        lesson.PlayTo(stage);
        var mode = lesson.Level.Controller.fillingMode;
        // What was logged on the way to the stage is dropped, so the last check sees only what the
        // press caused.
        lesson.Calls.Clear();

        switch (press)
        {
            case Press.Paint: lesson.Press(lesson.Bar.Paint); break;
            case Press.Cross: lesson.Press(lesson.Bar.Cross); break;
            case Press.Hint: lesson.Press(lesson.Bar.Hint); break;
            case Press.Key1: lesson.Level.Fixture.PressKey(Key.D1); break;
            case Press.Key2: lesson.Level.Fixture.PressKey(Key.D2); break;
        }
        lesson.Settle();

        LessonStagesTests.AssertAt(lesson, LessonStagesTests.Stages[stage]);
        Assert.Equal(mode, lesson.Level.Controller.fillingMode);
        // Setting up any stage raises a message, so the absence of one shows that no stage was set
        // up again, not even the same one.
        Assert.DoesNotContain(lesson.Notes, note => note.StartsWith("message", StringComparison.Ordinal));
    }

    /// <summary>
    /// Stages 0, 5 and 7 ask for no cell, so any touch is outside. At stage 3 the cell (2, 2) is a
    /// blank between the two groups, and at stage 6 the cell (2, 4) is one to paint, which the
    /// lesson asks for only at stage 8.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 0)]
    [InlineData(3, 2, 2)]
    [InlineData(5, 2, 4)]
    [InlineData(6, 2, 4)]
    [InlineData(7, 2, 4)]
    public void A_touch_outside_the_stages_cells_is_heard_but_fills_nothing(int stage, int x, int y)
    {
        using var lesson = LessonScene.Start();
        lesson.PlayTo(stage);
        var before = Fillings(lesson);
        lesson.Calls.Clear();

        lesson.Tap((x, y));

        // The log also takes sounds and analytics events, so this single entry proves that the
        // touch set off neither.
        Assert.Equal(["tutorial selected"], lesson.Calls);
        Assert.Equal(before, Fillings(lesson));
        LessonStagesTests.AssertAt(lesson, LessonStagesTests.Stages[stage]);
    }

    // While the lesson runs, the right and middle buttons count only where they fill as the stage's mode does:
    // a one-off cross is no way around a stage that teaches painting, nor the other way round.
    [Theory]
    [InlineData(1, PointerButton.Secondary, 0, 0, false, CellFilling.Empty)]
    [InlineData(1, PointerButton.Middle, 0, 0, true, CellFilling.Paint)]
    [InlineData(3, PointerButton.Secondary, 2, 2, false, CellFilling.Empty)]
    [InlineData(6, PointerButton.Secondary, 4, 1, true, CellFilling.Cross)]
    [InlineData(6, PointerButton.Secondary, 2, 4, true, CellFilling.Empty)]
    [InlineData(6, PointerButton.Middle, 4, 1, false, CellFilling.Empty)]
    public void Another_button_acts_in_the_lesson_only_where_it_fills_as_the_stages_mode(int stage, PointerButton button, int x, int y, bool heard, CellFilling expected)
    {
        using var lesson = LessonScene.Start();
        lesson.PlayTo(stage);
        var mode = lesson.Level.Controller.fillingMode;
        lesson.Calls.Clear();

        // The level's own Tap is used because the lesson's takes no button. The right button
        // crosses and the middle one paints: at stage 6 the right button fills (4, 1) with a
        // cross, while the middle one is not even heard there.
        lesson.Level.Tap(x, y, button);
        lesson.Settle();

        // Only the first lesson entry is compared, so whatever is raised after the selection plays
        // no part.
        Assert.Equal(heard ? ["tutorial selected"] : [], lesson.Calls.Where(call => call.StartsWith("tutorial ", StringComparison.Ordinal)).Take(1));
        Assert.Equal(expected, lesson.Level.Cell(x, y).filling);
        Assert.Equal(mode, lesson.Level.Controller.fillingMode);
        Assert.Equal(3, lesson.Level.Controller.livesController.count);
        // One cell never finishes these stages, which ask for five, four and seven, so the stage
        // must still be the same.
        LessonStagesTests.AssertAt(lesson, LessonStagesTests.Stages[stage]);
    }

    [Fact]
    public void A_stage_of_cells_waits_for_its_last_cell()
    {
        using var lesson = LessonScene.Start();
        lesson.PlayTo(1);

        // Four of the stage's five cells are filled, and neither the next row nor the camera may
        // move on yet.
        lesson.Tap((0, 0), (1, 0), (2, 0), (3, 0));

        LessonStagesTests.AssertAt(lesson, LessonStagesTests.Stages[1]);
        AssertFramed(lesson, 1);

        lesson.Tap((4, 0));

        LessonStagesTests.AssertAt(lesson, LessonStagesTests.Stages[2]);
        AssertFramed(lesson, 2);
    }

    /// <summary>
    /// Each count stays below what the stage asks for, such as 2 of 5, 3 of 4 or 4 of 7, so the
    /// lesson is still running when it is skipped.
    /// </summary>
    public static TheoryData<int, int> SkipPoints => new()
    {
        // Stage, then how many of its cells are filled before the skip.
        { 0, 0 },
        { 1, 2 },
        { 3, 3 },
        { 6, 4 },
        { 8, 0 },
    };

    [Theory]
    [MemberData(nameof(SkipPoints))]
    public void Skipping_shows_the_whole_board_keeps_what_is_filled_and_lets_the_level_play_on_as_any_other(int stage, int filled)
    {
        using var lesson = LessonScene.Start();
        lesson.PlayTo(stage);
        // Groups are joined in order before the count is taken, so 3 cells at stage 3 are (0, 2),
        // (1, 2) and (3, 2). ToList fixes the choice before the first tap, as filling cells can
        // change the stage's list.
        lesson.Tap(lesson.Tutorial.pNeedActionCellIndexList.SelectMany(group => group).Take(filled).ToList());
        var before = Fillings(lesson);
        lesson.Calls.Clear();

        lesson.Tutorial.SkipTutorial();
        lesson.Settle();

        // A skip ends with its own entry, where a lesson played to its end raises "hided".
        Assert.Equal(["tutorial message empty", "tutorial skipped"], lesson.Calls);
        // The board must look as it does after the last stage, with five rows, no outlines and no
        // forced mode, whatever the stage skipped from.
        LessonStagesTests.AssertAt(lesson, LessonStagesTests.Stages[9]);
        Assert.True(lesson.Tutorial.pShownTutorial);
        Assert.Equal(before, Fillings(lesson));
        AssertFramed(lesson, 5);

        lesson.Press(lesson.Bar.Cross);
        Assert.Equal(FillingMode.Cross, lesson.Level.Controller.fillingMode);
        lesson.Press(lesson.Bar.Paint);
        Assert.Equal(FillingMode.Paint, lesson.Level.Controller.fillingMode);
        lesson.Press(lesson.Bar.Hint);
        Assert.Equal(FillingMode.Hint, lesson.Level.Controller.fillingMode);
        // Paint mode is set again because the touch below has to paint; in hint mode it would not
        // test a wrong move.
        lesson.Press(lesson.Bar.Paint);

        // Any empty cell takes a touch now, and a blank painted is a plain wrong move.
        var cell = lesson.Level.Board.cells.Cast<Cell>().First(each => each.filling == CellFilling.Empty);
        lesson.Tap((cell.index.x, cell.index.y));
        Assert.Equal(cell.shouldBePainted ? CellFilling.Paint : CellFilling.Cross, cell.filling);
        // Painting a blank leaves a cross there and costs one of the three lives, while a right
        // cell costs none.
        Assert.Equal(cell.shouldBePainted ? 3 : 2, lesson.Level.Controller.livesController.count);
        Assert.DoesNotContain(lesson.Notes, note => note == "selected");
    }

    [Fact]
    public void After_a_skip_the_picture_painted_to_its_end_wins_the_level()
    {
        using var lesson = LessonScene.Start();
        lesson.PlayTo(2);
        lesson.Tutorial.SkipTutorial();
        lesson.Settle();

        // The top row is already painted by stage 1, so 13 of the 18 cells remain. The list is
        // made before the taps, and no blank is tapped.
        lesson.Tap(lesson.Level.Board.cells.Cast<Cell>().Where(cell => cell.shouldBePainted && cell.filling == CellFilling.Empty)
            .Select(cell => cell.index).ToList());

        Assert.Equal(["level_completed"], lesson.Level.Log.Events);
        Assert.Equal(3, lesson.Level.Controller.livesController.count);
    }

    /// <summary>
    /// Copies the fillings into a new array, so a reading taken before an action stays as it was.
    /// The cells come in the same order each time, which lets two readings be compared place by
    /// place.
    /// </summary>
    private static CellFilling[] Fillings(LessonScene lesson) =>
        lesson.Level.Board.cells.Cast<Cell>().Select(cell => cell.filling).ToArray();

    /// <summary>
    /// Compares the camera with the focus position worked out for a board five cells wide and the
    /// given number of rows. The caller must have let the glide finish; depth is not compared, and
    /// a difference below 0.001 passes.
    /// </summary>
    private static void AssertFramed(LessonScene lesson, int rows)
    {
        var expected = CameraFraming.FocusPosition(new IntVector(5, rows));
        var position = lesson.Level.CameraController.pTransform.Position;
        Assert.True(Vector2.Distance(expected, new Vector2(position.X, position.Y)) < 1e-3f, $"the camera is at {position}, not framing {rows} rows at {expected}");
    }
}
