/*
 * Checks how clues are derived from a picture and written out. OfLine turns one line of cells into
 * its run lengths, OfGrid does so for each row or column of a flat list of cells, and Format makes
 * the label text from a clue. Cells are stored row by row, so cell (x, y) is at x + width * y.
 */
using Brovant.Common;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Tests.Puzzle.Board;

public class CluesTests
{
    // '#' is a cell of the picture, '.' a blank one.
    private static IEnumerable<bool> Line(string pattern) => pattern.Select(c => c == '#');

    /// <summary>
    /// A run that reaches the end of the line counts too, as the last 2 of "##.###..##" shows. A
    /// line with nothing painted, or with no cells, gives an empty clue, not a 0.
    /// </summary>
    [Theory]
    [InlineData("##.###..##", new[] { 2, 3, 2 })]
    [InlineData("#.#", new[] { 1, 1 })]
    [InlineData("#####", new[] { 5 })]
    [InlineData(".....", new int[0])]
    [InlineData("..#..", new[] { 1 })]
    [InlineData("#", new[] { 1 })]
    [InlineData(".", new int[0])]
    [InlineData("", new int[0])]
    [InlineData(".##.", new[] { 2 })]
    [InlineData("#...##", new[] { 1, 2 })]
    public void A_line_clue_is_the_lengths_of_its_runs_in_order(string pattern, int[] expected)
    {
        Assert.Equal(expected, Clues.OfLine(Line(pattern)));
    }

    /// <summary>
    /// The 0 appears only in the text: an empty clue is formatted as "0" in both directions.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 3, 2 }, ColumnDirection.Horizontal, "2 3 2")]
    [InlineData(new[] { 2, 3, 2 }, ColumnDirection.Vertical, "2\n3\n2")]
    [InlineData(new[] { 12 }, ColumnDirection.Horizontal, "12")]
    [InlineData(new[] { 12 }, ColumnDirection.Vertical, "12")]
    [InlineData(new int[0], ColumnDirection.Horizontal, "0")]
    [InlineData(new int[0], ColumnDirection.Vertical, "0")]
    [InlineData(new[] { 1, 10, 1 }, ColumnDirection.Horizontal, "1 10 1")]
    public void A_clue_reads_on_one_line_for_a_row_and_one_number_per_line_for_a_column(int[] clue, ColumnDirection direction, string expected)
    {
        Assert.Equal(expected, Clues.Format(clue, direction));
    }

    [Fact]
    public void Rows_are_read_left_to_right_and_columns_top_to_bottom()
    {
        // 3 columns, 2 rows:
        //   # # .
        //   . # #
        var cells = Line("##..##").ToList();
        var size = new IntVector(3, 2);

        var rows = Clues.OfGrid(cells, size, ColumnDirection.Horizontal);
        var columns = Clues.OfGrid(cells, size, ColumnDirection.Vertical);

        // The same six cells read both ways: the rows are "##." and ".##", the columns "#.", "##"
        // and ".#".
        Assert.Equal([[2], [2]], rows);
        Assert.Equal([[1], [2], [1]], columns);
    }

    [Fact]
    public void On_a_10_by_15_grid_a_column_run_across_the_tenth_row_is_not_split()
    {
        // With a width and height that differ, mixing them up shows: a column read over only 10
        // cells would see rows 8 and 9 of the run and report 2 instead of 5.
        var size = new IntVector(10, 15);
        var cells = new bool[150];
        // Column 3 painted from row 8 to row 12; row 14 painted whole.
        for (var y = 8; y <= 12; y++)
        {
            cells[3 + 10 * y] = true;
        }
        for (var x = 0; x < 10; x++)
        {
            cells[x + 10 * 14] = true;
        }

        var columns = Clues.OfGrid(cells, size, ColumnDirection.Vertical);
        var rows = Clues.OfGrid(cells, size, ColumnDirection.Horizontal);

        Assert.Equal(10, columns.Count);
        Assert.Equal(15, rows.Count);
        // Column 3 has rows 8 to 12, a blank at 13, then the cell of the full row 14, hence 5 and
        // 1.
        Assert.Equal([5, 1], columns[3]);
        Assert.Equal([1], columns[0]);
        Assert.Equal([10], rows[14]);
        Assert.Equal([1], rows[10]);
        Assert.Empty(rows[0]);
    }
}
