/*
 * Runs CatalogueCheck over small catalogues drawn as text and checks its report and exit code. The
 * report holds one line per level in catalogue order, then a summary as its last line.
 */
using Brovant.Common;
using Brovant.Engine;
using Brovant.Nonogram.Catalogue;
using Brovant.Nonogram.GameData;

namespace Brovant.Nonogram.Tests.Puzzle.Catalogue;

public sealed class CatalogueCheckTests
{
    /// <summary>
    /// Joins the rows top to bottom into one row-by-row cell list, where '#' is filled and black
    /// and anything else blank and white. The width comes from the first row alone, so all rows
    /// must be equally long: "#.", "##" gives 2x2 and true, false, true, true.
    /// </summary>
    private static LevelData Picture(string key, params string[] rows) => new(
        LevelType.Default,
        key,
        new IntVector(rows[0].Length, rows.Length),
        string.Concat(rows).Select(c => c == '#'),
        string.Concat(rows).Select(c => c == '#' ? Color.Black : Color.White));

    [Fact]
    public void A_catalogue_of_solvable_levels_gets_one_line_per_level_and_a_passing_summary()
    {
        var catalogue = new GameDataProvider(3, [Picture("bar", "###"), Picture("step", "#.", "##")]);

        var (lines, exitCode) = CatalogueCheck.Run(catalogue);

        Assert.Equal(0, exitCode);
        Assert.Equal(3, lines.Count);
        Assert.Matches(@"^\s*1\s+3x1\s+bar\s+solved by line logic: yes$", lines[0]);
        Assert.Matches(@"^\s*2\s+2x2\s+step\s+solved by line logic: yes$", lines[1]);
        Assert.Equal("2 levels, all solvable by line logic", lines[2]);
    }

    // A diagonal pair has the same clues as the other diagonal, so line logic cannot settle it.
    [Fact]
    public void A_level_line_logic_cannot_settle_is_listed_and_fails_the_check()
    {
        var catalogue = new GameDataProvider(3, [Picture("bar", "###"), Picture("diagonal", "#.", ".#"), Picture("dot", "#")]);

        var (lines, exitCode) = CatalogueCheck.Run(catalogue);

        // Every row and column of the diagonal has the clue 1, so all 4 cells stay open.
        Assert.Equal(CatalogueCheck.ExitNotSolvable, exitCode);
        Assert.EndsWith("solved by line logic: no (4 cells left open)", lines[1]);
        Assert.EndsWith("solved by line logic: yes", lines[2]);
        // The number after the colon is the failing level's one-based place, not a count.
        Assert.Equal("1 of 3 levels not solvable by line logic: 2", lines[^1]);
    }
}
