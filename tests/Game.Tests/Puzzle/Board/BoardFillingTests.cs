/*
 * Checks what happens when a cell is filled: the filling it takes, the events it and the board
 * raise, and the automatic crossing of a finished line's blanks. Fill takes no filling as
 * argument; the picture decides, so '#' becomes Paint and '.' becomes Cross. When a paint
 * completes the picture cells of its column or row, the blanks left there are crossed within the
 * same call. Event handlers are attached after the preparing fills where those must not be
 * counted.
 */
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Tests.Puzzle.Board;

public class BoardFillingTests
{
    // Column 4 holds picture cells at rows 0, 2 and 3 and blanks at rows 1 and 4;
    // row 3 holds picture cells at columns 0, 2, 3 and 4 and a blank at column 1.
    private static readonly string[] Picture =
    [
        "#####",
        "####.",
        "##.##",
        "#.###",
        "..#..",
    ];

    [Theory]
    [InlineData(2, 2, CellFilling.Cross)]
    [InlineData(0, 0, CellFilling.Paint)]
    public void Fill_shows_the_true_filling_and_only_its_sprite(int x, int y, CellFilling expected)
    {
        using var scene = BoardScene.Build(Picture);
        var cell = scene.Cell(x, y);
        var raised = new List<CellFilling>();
        cell.fillingChanged += (sender, filling) =>
        {
            Assert.Same(cell, sender);
            raised.Add(filling);
        };

        cell.Fill();

        Assert.Equal(expected, cell.filling);
        Assert.Equal([expected], raised);
        Assert.Equal(expected == CellFilling.Paint, cell.PaintRenderer.Enabled);
        Assert.Equal(expected == CellFilling.Cross, cell.CrossRenderer.Enabled);
    }

    /// <summary>
    /// Fill has no shortcut for a cell that already shows its filling. Listeners therefore cannot
    /// take a notification as proof that something changed.
    /// </summary>
    [Fact]
    public void Filling_a_crossed_cell_again_raises_both_notifications_again()
    {
        using var scene = BoardScene.Build(Picture);
        var cell = scene.Cell(1, 3);
        var cellChanges = 0;
        var boardChanges = 0;
        cell.fillingChanged += (_, _) => cellChanges++;
        scene.Board.changed += () => boardChanges++;

        cell.Fill();
        cell.Fill();

        Assert.Equal(CellFilling.Cross, cell.filling);
        Assert.Equal(2, cellChanges);
        Assert.Equal(2, boardChanges);
    }

    /// <summary>
    /// Crossing needs both the setting and a Finished tutorial. Absent blocks it just as Running
    /// does, so a board without tutorial progress gets no automatic crosses.
    /// </summary>
    [Theory]
    [InlineData(true, TutorialState.Finished, true)]
    [InlineData(false, TutorialState.Finished, false)]
    [InlineData(true, TutorialState.Running, false)]
    [InlineData(true, TutorialState.Absent, false)]
    public void Painting_the_last_picture_cell_of_a_column_crosses_its_blanks_only_with_the_setting_on_and_no_lesson_running(
        bool autoCross, TutorialState tutorial, bool expectCrosses)
    {
        using var scene = BoardScene.Build(Picture, autoCross: autoCross, tutorial: tutorial);
        scene.Cell(4, 0).Fill();
        scene.Cell(4, 2).Fill();
        // Two of the column's three picture cells are painted here. Nothing may be crossed before
        // the last one.
        Assert.Equal(CellFilling.Empty, scene.Cell(4, 1).filling);

        scene.Cell(4, 3).Fill();

        var expected = expectCrosses ? CellFilling.Cross : CellFilling.Empty;
        Assert.Equal(expected, scene.Cell(4, 1).filling);
        Assert.Equal(expected, scene.Cell(4, 4).filling);
        // Row 3 still misses three of its picture cells, so its blank stays.
        Assert.Equal(CellFilling.Empty, scene.Cell(1, 3).filling);
        Assert.Equal(CellFilling.Empty, scene.Cell(2, 2).filling);
    }

    [Fact]
    public void Completing_a_column_and_a_row_at_once_crosses_the_column_top_down_then_the_row_and_reports_the_board_once_after()
    {
        using var scene = BoardScene.Build(Picture);
        // Leaves (4, 3) as the one picture cell missing from both column 4 and row 3, so that a
        // single paint finishes the two lines together.
        foreach (var (x, y) in new[] { (4, 0), (4, 2), (0, 3), (2, 3), (3, 3) })
        {
            scene.Cell(x, y).Fill();
        }
        var crossed = new List<Brovant.Common.IntVector>();
        foreach (var cell in scene.AllCells())
        {
            cell.fillingChanged += (sender, _) => crossed.Add(sender.index);
        }
        var seen = new List<string>();
        // Takes a snapshot of the three blanks and the painted cell at each board notification. A
        // notification sent too early would show up as a '.', and an extra one as a second string.
        scene.Board.changed += () => seen.Add(string.Concat(new[] { (4, 1), (4, 4), (1, 3), (4, 3) }.Select(c => scene.Cell(c.Item1, c.Item2).filling switch
        {
            CellFilling.Cross => 'X',
            CellFilling.Paint => '#',
            _ => '.',
        })));

        scene.Cell(4, 3).Fill();

        // The painted cell reports last, after the crosses it caused: first the column's blanks
        // from the top, then the row's. Code listening to single cells must not expect the paint
        // before its crosses.
        Assert.Equal([new(4, 1), new(4, 4), new(1, 3), new(4, 3)], crossed);
        // A listener never sees the board halfway through the crossing its paint caused.
        Assert.Equal(["XXX#"], seen);
    }

    [Fact]
    public void Auto_cross_leaves_crossed_cells_alone_and_ignores_them_when_judging_a_line()
    {
        using var scene = BoardScene.Build(Picture);
        // (4, 4) is a blank, so this puts a cross there ahead of time. The column must still count
        // as finished later, since only its picture cells are judged, and this cell must not be
        // crossed a second time.
        scene.Cell(4, 4).Fill();
        scene.Cell(4, 0).Fill();
        scene.Cell(4, 2).Fill();
        var crossedCells = new List<Brovant.Common.IntVector>();
        foreach (var cell in scene.AllCells())
        {
            cell.fillingChanged += (sender, filling) =>
            {
                if (filling == CellFilling.Cross)
                {
                    crossedCells.Add(sender.index);
                }
            };
        }

        scene.Cell(4, 3).Fill();

        // Row 3 lacks three picture cells, so (4, 1) is the single cross expected.
        Assert.Equal([new Brovant.Common.IntVector(4, 1)], crossedCells);
    }

    /// <summary>
    /// Row 0 is "#..": once (0, 0) is painted its picture is complete and two blanks remain. With
    /// the setting now on, crossing one of them must leave the other Empty, because a paint alone
    /// triggers the search for finished lines.
    /// </summary>
    [Fact]
    public void A_cross_never_starts_the_auto_cross()
    {
        // The row's picture was completed while the setting was off; a later cross in it crosses nothing else.
        using var scene = BoardScene.Build(["#..", "###"], autoCross: false);
        scene.Cell(0, 0).Fill();
        scene.PlayerData.EnableAutoCross(true);

        scene.Cell(1, 0).Fill();

        Assert.Equal(CellFilling.Cross, scene.Cell(1, 0).filling);
        Assert.Equal(CellFilling.Empty, scene.Cell(2, 0).filling);
    }
}
