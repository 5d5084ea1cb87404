/*
 * Checks that a stroke which jumps along a line between two frames still plays the cells in
 * between, one after another from the pressed cell. Each test starts a small level, plays one
 * gesture through Flick and then reads fillings, lives, sounds or the order of fills. That order
 * comes from RecordFillOrder, which has to be called before the flick, since it hears only the
 * changes made after it subscribes.
 */
using Brovant.Common;
using Brovant.Engine;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Tests.Puzzle.Level;

/// <summary>A press, one jump of the pointer to the far end of a line within a single frame, and a release: a flick.</summary>
public sealed class FastStrokeTests
{
    // ######   a row to paint whole
    // #.....   a row to cross but for its first cell
    // .#.#.#   a row that alternates
    private static readonly string[] Rows = ["######", "#.....", ".#.#.#"];

    public static TheoryData<PointerButton, FillingMode, int, int, int, CellFilling, bool> Flicks
    {
        get
        {
            var data = new TheoryData<PointerButton, FillingMode, int, int, int, CellFilling, bool>();
            foreach (var autoCross in new[] { false, true })
            {
                data.Add(PointerButton.Primary, FillingMode.Paint, 0, 0, 5, CellFilling.Paint, autoCross);
                data.Add(PointerButton.Primary, FillingMode.Cross, 1, 5, 1, CellFilling.Cross, autoCross);
                // The secondary button crosses in paint mode and the middle one, below, paints in
                // cross mode, so the button overrides the mode.
                data.Add(PointerButton.Secondary, FillingMode.Paint, 1, 1, 5, CellFilling.Cross, autoCross);
                data.Add(PointerButton.Middle, FillingMode.Cross, 0, 5, 0, CellFilling.Paint, autoCross);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Flicks))]
    public void A_flick_along_a_row_fills_every_cell_from_the_press_cell_in_order(PointerButton button, FillingMode mode, int row, int from, int to, CellFilling expected, bool autoCross)
    {
        using var level = LevelScene.Start(rows: Rows, autoCross: autoCross);
        level.Controller.SetFillingMode(mode);
        var order = RecordFillOrder(level, row);

        Flick(level, (from, row), (to, row), button);

        var step = Math.Sign(to - from);
        // From 5 to 1 the step is -1 and there are five cells, giving 5, 4, 3, 2, 1. Comparing
        // this with the recorded order also catches a cell filled twice.
        var line = Enumerable.Range(0, Math.Abs(to - from) + 1).Select(i => from + i * step).ToArray();
        Assert.Equal(line, order);
        Assert.All(line, x => Assert.Equal(expected, level.Cell(x, row).filling));
        Assert.Equal(3, level.Controller.livesController.count);
        Assert.Empty(level.Fixture.Errors);
    }

    [Theory]
    [InlineData(FillingMode.Paint, 1, 0, 5, 1)]
    [InlineData(FillingMode.Cross, 2, 0, 4, 1)]
    [InlineData(FillingMode.Paint, 2, 5, 0, 4)]
    public void A_wrong_cell_met_on_the_way_ends_the_flick_there_with_the_cells_before_it_filled(FillingMode mode, int row, int from, int to, int wrong)
    {
        // The auto-cross is off because painting (0, 1) completes its row, and the auto-cross
        // would then fill the blanks that the flick has to meet.
        using var level = LevelScene.Start(rows: Rows, autoCross: false);
        level.Controller.SetFillingMode(mode);

        Flick(level, (from, row), (to, row));

        var step = Math.Sign(to - from);
        for (var x = from; x != to + step; x += step)
        {
            // Multiplying by the step measures distance along the flick in either direction: from
            // 5 with the wrong cell at 4, x = 4 gives 1 <= 1, filled, and x = 3 gives 2 <= 1, left
            // empty.
            var filled = (x - from) * step <= (wrong - from) * step;
            Assert.Equal(filled, level.Cell(x, row).filling != CellFilling.Empty);
        }
        Assert.True(level.Cell(wrong, row).isMistake);
        Assert.Equal(2, level.Controller.livesController.count);
        Assert.Equal("CellFilledWrong", level.Log.Sounds.Last());
    }

    [Theory]
    [InlineData(true, 3, CellFilling.Cross)]
    [InlineData(false, 2, CellFilling.Empty)]
    public void Blanks_the_auto_cross_fills_ahead_of_a_flick_are_passed_over_and_without_it_they_end_the_flick(bool autoCross, int lives, CellFilling farEnd)
    {
        // Painting (1, 0) finishes the first row, so the auto-cross crosses its last two cells;
        // without it (2, 0) is a wrong move. The second row stays unpainted, so the picture is not
        // completed.
        using var level = LevelScene.Start(rows: ["##..", "#.##"], autoCross: autoCross);

        Flick(level, (0, 0), (3, 0));

        Assert.Equal(lives, level.Controller.livesController.count);
        Assert.Equal(farEnd, level.Cell(3, 0).filling);
        Assert.Empty(level.Fixture.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_flick_that_completes_the_picture_stops_there_and_the_level_is_won(bool autoCross)
    {
        using var level = LevelScene.Start(rows: ["##..", "...."], autoCross: autoCross);

        Flick(level, (0, 0), (3, 0));
        level.Fixture.StepSeconds(1);

        Assert.Equal(new[] { "CellFilled", "CellFilled", "Victory" }, level.Log.Sounds);
        Assert.Equal(3, level.Controller.livesController.count);
        Assert.Empty(level.Fixture.Errors);
    }

    private static void Flick(LevelScene level, (int X, int Y) from, (int X, int Y) to, PointerButton button = PointerButton.Primary)
    {
        level.Fixture.Press(SceneFixture.PixelOfCell(from.X, from.Y), button);
        level.Fixture.Hold(SceneFixture.PixelOfCell(to.X, to.Y), 1, button);
        level.Fixture.Release(button);
    }

    private static List<int> RecordFillOrder(LevelScene level, int row)
    {
        var order = new List<int>();
        foreach (var cell in level.Board.cells)
        {
            cell.fillingChanged += (c, _) =>
            {
                // Painting (2, 0) finishes its column and can make the auto-cross fill cells below
                // it, which are not part of the stroke, so other rows are left out.
                if (c.index.y == row)
                {
                    order.Add(c.index.x);
                }
            };
        }
        return order;
    }
}
