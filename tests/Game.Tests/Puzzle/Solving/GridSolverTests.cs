/*
 * Checks GridSolver on small drawn pictures and tells its three outcomes apart: every cell
 * settled, some left open, or clues that contradict each other. CluesOf derives the row and column
 * clues from a drawing, the solver works from those alone, and the result is compared with the
 * drawing as text or through Matches.
 */
using Brovant.Nonogram.Core;
using Brovant.Nonogram.Solving;

namespace Brovant.Nonogram.Tests.Puzzle.Solving;

public sealed class GridSolverTests
{
    /// <summary>
    /// Only pictures that line logic settles completely belong here, as the test using them demands
    /// a complete solution.
    /// </summary>
    public static TheoryData<string[]> UniquePictures => new()
    {
        { new[] { "#" } },
        { new[] { ".", "#" } },
        { new[] { "#####", "####.", "##.##", "#.###", "..#.." } },
        { new[] { "..#..", ".###.", "#####", ".#.#.", ".#.#." } },
        { new[] { "###.", "#...", "##.#" } },
    };

    [Theory]
    [MemberData(nameof(UniquePictures))]
    public void Solve_fills_a_picture_whose_clues_force_every_cell(string[] picture)
    {
        var (rowClues, columnClues) = CluesOf(picture);

        var solution = GridSolver.Solve(rowClues, columnClues);

        Assert.True(solution.IsComplete);
        // The solution's cells run row by row from the top, so the rows joined together give the
        // same order.
        Assert.Equal(string.Concat(picture), LineText.Format(solution.Cells));
        Assert.True(solution.Matches(Painted(picture)));
    }

    // Both diagonals of a 2x2 grid have the clues 1,1 / 1,1, so line logic cannot choose.
    [Fact]
    public void Solve_leaves_open_the_cells_of_a_picture_its_clues_do_not_decide()
    {
        var picture = new[] { "#.", ".#" };
        var (rowClues, columnClues) = CluesOf(picture);

        var solution = GridSolver.Solve(rowClues, columnClues);

        // An undecided grid is neither complete nor a contradiction. It does not match its own
        // picture either, as open cells are not counted as a fit.
        Assert.False(solution.IsComplete);
        Assert.False(solution.IsContradiction);
        Assert.Equal(4, solution.UnknownCount);
        Assert.False(solution.Matches(Painted(picture)));
    }

    [Fact]
    public void Solve_settles_the_forced_cells_and_leaves_the_others_open()
    {
        var picture = new[] { ".#.", "###", "#.." };
        var (rowClues, columnClues) = CluesOf(picture);

        var solution = GridSolver.Solve(rowClues, columnClues);

        // Row 1 is full, which uses up the single cell of column 2 and blanks its ends. Columns 0
        // and 1 each need one more cell, at the top or the bottom, and nothing decides which.
        Assert.Equal("??.###??.", LineText.Format(solution.Cells));
    }

    [Fact]
    public void Solve_reports_clues_that_no_picture_fits()
    {
        // Row 0 paints both its cells and row 1 none, so column 0 can hold only one cell where its
        // clue wants 2.
        var solution = GridSolver.Solve([[2], []], [[2], [1]]);

        Assert.True(solution.IsContradiction);
        Assert.False(solution.IsComplete);
    }

    [Fact]
    public void Matches_is_false_for_a_complete_grid_that_paints_other_cells()
    {
        var (rowClues, columnClues) = CluesOf(["##", "#."]);

        var solution = GridSolver.Solve(rowClues, columnClues);

        Assert.True(solution.IsComplete);
        // Both pictures have three painted cells, so the match has to compare positions and not
        // just the number.
        Assert.False(solution.Matches(Painted(["##", ".#"])));
    }

    [Fact]
    public void Solution_indexes_cells_by_column_then_row()
    {
        var (rowClues, columnClues) = CluesOf(["#..", "###"]);

        var solution = GridSolver.Solve(rowClues, columnClues);

        Assert.Equal(3, solution.Columns);
        Assert.Equal(2, solution.Rows);
        // The column comes first. Three columns by two rows keep the sides unequal, so a mix-up of
        // the two would show.
        Assert.Equal(CellState.Painted, solution[2, 1]);
        Assert.Equal(CellState.Blank, solution[2, 0]);
    }

    /// <summary>
    /// The width is taken from the first row, so a picture needs at least one row, and rows of
    /// equal length.
    /// </summary>
    internal static (IReadOnlyList<IReadOnlyList<int>> Rows, IReadOnlyList<IReadOnlyList<int>> Columns) CluesOf(string[] picture)
    {
        var rows = picture.Select(row => (IReadOnlyList<int>)Clues.OfLine(row.Select(c => c == '#'))).ToList();
        var columns = Enumerable.Range(0, picture[0].Length)
            .Select(x => (IReadOnlyList<int>)Clues.OfLine(picture.Select(row => row[x] == '#')))
            .ToList();
        return (rows, columns);
    }

    private static bool[] Painted(string[] picture) => [.. string.Concat(picture).Select(c => c == '#')];
}
