using Brovant.Common;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Tests.Puzzle.Board;

public class AutoCrossTests
{
    public static TheoryData<string[], int, int, string[]> Paints => new()
    {
        // The paint finishes its row: the row's blanks are crossed, the column's are not.
        { ["P.P.", "#.#.", ".#.."], 2, 0, ["PxPx", "#.#.", ".#.."] },
        // It finishes its column only.
        { ["P.#.", "P.#.", "..#."], 0, 1, ["P.#.", "P.#.", "x.#."] },
        // Both lines at once; crosses already there stay and are not named again.
        { ["PxP", ".P.", "P.."], 1, 1, ["PxP", "xPx", "Px."] },
        // A line with a picture cell still unpainted is left open.
        { ["P.#", "#..", "P.."], 0, 0, ["P.#", "#..", "P.."] },
        // A blank between two paints is crossed, not just the ends.
        { ["P..P"], 3, 0, ["PxxP"] },
    };

    [Theory]
    [MemberData(nameof(Paints))]
    public void A_paint_that_completes_a_line_crosses_the_lines_empty_blanks(string[] rows, int x, int y, string[] expected)
    {
        var grid = GridText.Parse(rows);

        var crosses = AutoCross.AfterPaint(grid, new IntVector(x, y), enabled: true);

        Assert.Equal(expected, GridText.With(grid, crosses));
        // A cell named twice, or one already marked, would be reported again.
        Assert.Equal(crosses.Count, crosses.Distinct().Count());
        Assert.All(crosses, cell => Assert.Equal(CellFilling.Empty, grid[cell]));
    }

    [Fact]
    public void Off_it_crosses_nothing()
    {
        var grid = GridText.Parse("P.P.", "....");

        Assert.Empty(AutoCross.AfterPaint(grid, new IntVector(0, 0), enabled: false));
        Assert.Empty(AutoCross.LinesWithNothingToFind(grid, enabled: false));
    }

    [Fact]
    public void Lines_with_nothing_to_paint_have_their_empty_cells_crossed_each_once()
    {
        // Row 1 and column 3 are empty lines; they share (3, 1), and (3, 2) is already crossed.
        var grid = GridText.Parse("#.#.", "....", "##.x");

        var crosses = AutoCross.LinesWithNothingToFind(grid, enabled: true);

        Assert.Equal(["#.#x", "xxxx", "##.x"], GridText.With(grid, crosses));
        Assert.Equal(crosses.Count, crosses.Distinct().Count());
    }

    [Fact]
    public void Switched_on_later_it_leaves_a_line_finished_while_it_was_off_as_it_is()
    {
        // Row 0 was finished by hand with auto-cross off; row 1 has nothing to paint.
        var grid = GridText.Parse("P.P", "...", "##.");

        var crosses = AutoCross.LinesWithNothingToFind(grid, enabled: true);

        Assert.Equal(["P.P", "xxx", "##."], GridText.With(grid, crosses));
    }
}
