/*
 * Checks what each pointer button does to the cells of a running level, for single taps, for
 * clicks shorter than a poll and for drags. Each test starts its own LevelScene, sets the filling
 * mode, acts through the simulated pointer, then reads the cells, lives and hints. The left button
 * follows the current mode, while the right one crosses and the middle one paints without changing
 * that mode. Row turns a whole row into letters for the drag tests.
 */
using Brovant.Engine;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Tests.Puzzle.Level;

// The small level:  ##.   painted (0,0) (1,0) (1,1); blank (2,0) (0,1) (2,1), the first and last in a column with
//                   .#.   nothing to paint, which the auto-cross crosses at the start.
public sealed class ButtonFillingTests
{
    /// <summary>
    /// A cell ends up with what the picture holds there, whether the move was right or wrong.
    /// Crossing the painted (0, 0) therefore leaves paint and takes a life, 3 to 2, and painting
    /// the blank (0, 1) leaves a cross at the same price. In Hint mode only the left button's tap
    /// spends a hint, 3 to 2.
    /// </summary>
    [Theory]
    [InlineData(PointerButton.Primary, FillingMode.Cross, 0, 1, CellFilling.Cross, 3, 3)]
    [InlineData(PointerButton.Primary, FillingMode.Hint, 0, 1, CellFilling.Cross, 3, 2)]
    [InlineData(PointerButton.Secondary, FillingMode.Paint, 0, 1, CellFilling.Cross, 3, 3)]
    [InlineData(PointerButton.Secondary, FillingMode.Paint, 0, 0, CellFilling.Paint, 2, 3)]
    [InlineData(PointerButton.Secondary, FillingMode.Cross, 0, 1, CellFilling.Cross, 3, 3)]
    [InlineData(PointerButton.Secondary, FillingMode.Hint, 0, 1, CellFilling.Cross, 3, 3)]
    [InlineData(PointerButton.Secondary, FillingMode.Hint, 1, 1, CellFilling.Paint, 2, 3)]
    [InlineData(PointerButton.Middle, FillingMode.Cross, 0, 0, CellFilling.Paint, 3, 3)]
    [InlineData(PointerButton.Middle, FillingMode.Cross, 0, 1, CellFilling.Cross, 2, 3)]
    [InlineData(PointerButton.Middle, FillingMode.Paint, 1, 1, CellFilling.Paint, 3, 3)]
    [InlineData(PointerButton.Middle, FillingMode.Hint, 1, 0, CellFilling.Paint, 3, 3)]
    public void The_right_button_crosses_and_the_middle_one_paints_whatever_the_mode_which_stays_as_it_was(
        PointerButton button, FillingMode mode, int x, int y, CellFilling expected, int lives, int hints)
    {
        using var level = LevelScene.Start();
        level.Controller.SetFillingMode(mode);
        // Subscribed after the mode is set, so the test's own change is not in the list. An empty
        // list at the end rules out a switch there and back, which comparing the mode alone would
        // miss.
        var announced = new List<FillingMode>();
        level.Controller.fillingModeChanged += announced.Add;

        level.Tap(x, y, button);

        Assert.Equal(expected, level.Cell(x, y).filling);
        Assert.Equal(lives, level.Controller.livesController.count);
        // Exactly one sound is expected, and which one follows from whether the move cost a life.
        Assert.Equal(new[] { lives == 3 ? "CellFilled" : "CellFilledWrong" }, level.Log.Sounds);
        Assert.Equal(hints, level.Players.playerData.hintsCount);
        Assert.Equal(mode, level.Controller.fillingMode);
        Assert.Empty(announced);
    }

    [Theory]
    [InlineData(PointerButton.Primary)]
    [InlineData(PointerButton.Secondary)]
    [InlineData(PointerButton.Middle)]
    public void A_press_and_release_inside_one_poll_still_fills_the_cell(PointerButton button)
    {
        using var level = LevelScene.Start();
        // Cell (1, 1) belongs to the picture, so in this mode the left and right buttons make a
        // wrong move and only the middle one keeps all three lives.
        level.Controller.SetFillingMode(FillingMode.Cross);

        // Press and release both come before the step, so the button is already up when the input
        // is next read.
        level.Fixture.QuickClick(SceneFixture.PixelOfCell(1, 1), button);
        level.Fixture.Step();

        Assert.Equal(CellFilling.Paint, level.Cell(1, 1).filling);
        Assert.Equal(button == PointerButton.Middle ? 3 : 2, level.Controller.livesController.count);
    }

    // Rows:  ..#..   row 0
    //        #####   row 1
    //        .....   row 2
    // Each drag runs from x = 0 to x = 4 along its row; what the row then holds: P painted, X crossed, _ empty.
    [Theory]
    [InlineData(PointerButton.Secondary, FillingMode.Paint, 2, "XXXXX", 3)]
    [InlineData(PointerButton.Secondary, FillingMode.Paint, 0, "XXP__", 2)]
    [InlineData(PointerButton.Secondary, FillingMode.Hint, 2, "XXXXX", 3)]
    [InlineData(PointerButton.Middle, FillingMode.Cross, 1, "PPPPP", 3)]
    [InlineData(PointerButton.Middle, FillingMode.Cross, 2, "X____", 2)]
    [InlineData(PointerButton.Primary, FillingMode.Cross, 2, "XXXXX", 3)]
    public void A_drag_of_any_button_fills_its_row_as_its_first_cell_did_and_a_wrong_move_ends_it(
        PointerButton button, FillingMode mode, int row, string expected, int lives)
    {
        // Automatic crossing is off so that the row holds only what the drag put there. With it
        // on, finishing a line could cross cells the pointer never reached.
        using var level = LevelScene.Start(rows: ["..#..", "#####", "....."], autoCross: false);
        level.Controller.SetFillingMode(mode);

        level.Fixture.Press(SceneFixture.PixelOfCell(0, row), button);
        for (var x = 1; x < 5; x++)
        {
            level.Fixture.Hold(SceneFixture.PixelOfCell(x, row), button: button);
        }
        level.Fixture.Release(button);

        // The right button on row 0 crosses x = 0 and 1, then meets the picture cell at 2: it is
        // painted, a life goes and the drag ends, giving XXP__. The middle button on row 2 is
        // wrong at its first cell, so nothing after the X is filled.
        Assert.Equal(expected, Row(level, row));
        Assert.Equal(lives, level.Controller.livesController.count);
        // Only the left button spends hints.
        Assert.Equal(3, level.Players.playerData.hintsCount);
    }

    [Fact]
    public void Another_button_pressed_during_a_drag_neither_changes_nor_ends_it()
    {
        using var level = LevelScene.Start(rows: ["..#..", "#####", "....."], autoCross: false);
        level.Fixture.Press(SceneFixture.PixelOfCell(0, 2), PointerButton.Secondary);
        level.Fixture.Hold(SceneFixture.PixelOfCell(1, 2), button: PointerButton.Secondary);

        // The left button joins in while the right one is still down, and is let go first. The
        // right button's drag has to cross this cell and the next one regardless.
        level.Fixture.Hold(SceneFixture.PixelOfCell(2, 2), button: PointerButton.Primary);
        level.Fixture.Release(PointerButton.Primary);
        level.Fixture.Hold(SceneFixture.PixelOfCell(3, 2), button: PointerButton.Secondary);
        level.Fixture.Release(PointerButton.Secondary);
        // Moves the pointer with no button held. The last cell has to stay empty, which shows that
        // releasing the right button did end the drag.
        level.Fixture.Backend.SetPointer(SceneFixture.PixelOfCell(4, 2));
        level.Fixture.Step();

        Assert.Equal("XXXX_", Row(level, 2));
        Assert.Equal(FillingMode.Paint, level.Controller.fillingMode);
    }

    /// <summary>
    /// The first index of cells is x, so its length is the number of columns and the string reads
    /// from left to right.
    /// </summary>
    private static string Row(LevelScene level, int y) => string.Concat(Enumerable.Range(0, level.Board.cells.GetLength(0)).Select(x => level.Cell(x, y).filling switch
    {
        CellFilling.Paint => 'P',
        CellFilling.Cross => 'X',
        _ => '_',
    }));
}
