using Brovant.Common;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.Data;

namespace Brovant.Nonogram.Tests.Puzzle.Board;

/// <summary>The rules after a resume must see the marks the board came back with, not the board it was built as.</summary>
public class BoardResumeTests
{
    // Row 0's clue is 2 1, row 1's is 1; too small for a head start.
    private static readonly string[] Picture = ["##.#", "#..."];

    [Fact]
    public void A_paint_after_resuming_finishes_a_line_begun_before_and_auto_cross_crosses_its_blanks()
    {
        using var scene = BoardScene.Build(Picture, resumed: Resumed((0, 0, CellFilling.Paint), (1, 0, CellFilling.Paint)));

        scene.Cell(3, 0).Fill();

        Assert.Equal(CellFilling.Cross, scene.Cell(2, 0).filling);
    }

    [Fact]
    public void The_labels_grey_what_the_restored_marks_prove_done()
    {
        using var scene = BoardScene.Build(Picture, resumed: Resumed((0, 1, CellFilling.Paint), (1, 1, CellFilling.Cross)));

        Assert.Contains("<color=", scene.Board.HorizontalColumnInfos[1].Text.Text);
        Assert.DoesNotContain("<color=", scene.Board.HorizontalColumnInfos[0].Text.Text);
    }

    private static SavedBoard Resumed(params (int x, int y, CellFilling filling)[] marks)
    {
        var size = new IntVector(Picture[0].Length, Picture.Length);
        var painted = Picture.SelectMany(row => row.Select(mark => mark == '#')).ToList();
        var cells = new CellFilling[size.x * size.y];
        foreach (var (x, y, filling) in marks)
        {
            cells[x + size.x * y] = filling;
        }
        return new SavedBoard(5, size, SolutionFingerprint.Of(size, painted), cells, new bool[cells.Length], 3, FillingMode.Paint);
    }
}
