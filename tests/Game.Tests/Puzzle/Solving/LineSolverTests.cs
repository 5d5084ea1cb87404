/*
 * Checks LineSolver.Solve, which writes the settled cells into the line it is given and returns
 * whether any placement fits. Hand-picked lines come first, then lines that must fail, then a
 * comparison with brute force over every clue and known state up to seven cells. LineText turns
 * drawings into cells and back, with '?' for an open cell.
 */
using Brovant.Nonogram.Core;
using Brovant.Nonogram.Solving;

namespace Brovant.Nonogram.Tests.Puzzle.Solving;

public sealed class LineSolverTests
{
    /// <summary>
    /// A run of 3 in five cells can start at 0, 1 or 2, and only cell 2 is covered each time, hence
    /// "??#??". In "??.??????" the two cells before the blank are too few for it, so they become
    /// blank.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5 }, "?????", "#####")]
    [InlineData(new int[0], "?????", ".....")]
    [InlineData(new[] { 3 }, "?????", "??#??")]
    [InlineData(new[] { 1, 1 }, "???", "#.#")]
    [InlineData(new[] { 2, 1 }, "????", "##.#")]
    [InlineData(new[] { 4 }, "??????", "??##??")]
    [InlineData(new[] { 1 }, "?#???", ".#...")]
    [InlineData(new[] { 2 }, "?.???", "..?#?")]
    [InlineData(new[] { 3 }, "??.??????", "...??????")]
    [InlineData(new[] { 1, 2 }, "????#", "??.##")]
    [InlineData(new[] { 1 }, "?????", "?????")]
    public void Solve_settles_exactly_the_cells_every_placement_agrees_on(int[] clue, string known, string expected)
    {
        var line = LineText.Parse(known);

        Assert.True(LineSolver.Solve(clue, line));
        Assert.Equal(expected, LineText.Format(line));
    }

    /// <summary>
    /// The clue 2, 2 needs five cells with its gap and has four; the clue 3 finds no gap longer
    /// than two.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, "##???")]
    [InlineData(new[] { 3 }, ".?.??")]
    [InlineData(new[] { 2, 2 }, "????")]
    [InlineData(new int[0], "??#")]
    [InlineData(new[] { 1 }, "...")]
    public void Solve_reports_a_line_that_no_placement_fits(int[] clue, string known)
    {
        Assert.False(LineSolver.Solve(clue, LineText.Parse(known)));
    }

    [Fact]
    public void Solve_rejects_a_clue_with_an_empty_run()
    {
        // A run of zero is a bad argument, not an unsolvable line; a line without paint has an
        // empty clue.
        Assert.Throws<ArgumentException>(() => LineSolver.Solve([1, 0], LineText.Parse("????")));
    }

    // Compares with the meaning itself: a cell is settled when all pictures that fit the clue and the known cells agree on it.
    [Fact]
    public void Solve_agrees_with_trying_every_picture_for_all_short_lines()
    {
        for (var length = 1; length <= 7; length++)
        {
            // Each number is one picture, with bit i for cell i: at length 3, 5 is binary 101 and
            // paints cells 0 and 2.
            var pictures = Enumerable.Range(0, 1 << length)
                .Select(bits => Enumerable.Range(0, length).Select(i => (bits >> i & 1) == 1).ToArray())
                .ToList();
            // Many pictures share a clue. The joined text is the key, since two separate lists
            // with the same numbers would not compare as equal.
            var clues = pictures.Select(Clues.OfLine).DistinctBy(clue => string.Join(",", clue)).ToList();
            foreach (var known in AllKnownStates(length))
            {
                foreach (var clue in clues)
                {
                    var fitting = pictures.Where(p => Clues.OfLine(p).SequenceEqual(clue) && Agrees(p, known)).ToList();
                    // Solve changes the line it gets, so each clue works on a copy and the known
                    // state stays intact for the next.
                    var line = (CellState[])known.Clone();

                    var solvable = LineSolver.Solve(clue, line);

                    Assert.Equal(fitting.Count > 0, solvable);
                    // The cells are compared only when a placement exists, as Expected has no
                    // meaning for an empty list.
                    if (solvable)
                    {
                        Assert.Equal(Expected(fitting, length), LineText.Format(line));
                    }
                }
            }
        }
    }

    /// <summary>
    /// Counts through all states in base 3, with cell 0 as the lowest digit: at length 2, code 5
    /// gives the digits 2, 1. This needs the values of CellState to be 0, 1 and 2.
    /// </summary>
    private static IEnumerable<CellState[]> AllKnownStates(int length)
    {
        var count = (int)Math.Pow(3, length);
        for (var code = 0; code < count; code++)
        {
            var line = new CellState[length];
            var rest = code;
            for (var i = 0; i < length; i++)
            {
                line[i] = (CellState)(rest % 3);
                rest /= 3;
            }
            yield return line;
        }
    }

    /// <summary>
    /// An unknown cell agrees with either content; a known one must equal the picture's.
    /// </summary>
    private static bool Agrees(bool[] picture, CellState[] known) =>
        known.Select((cell, i) => cell == CellState.Unknown || (cell == CellState.Painted) == picture[i]).All(ok => ok);

    /// <summary>
    /// A cell is '#' or '.' when the fitting pictures are unanimous and '?' otherwise. An empty
    /// list would count as unanimous paint, so at least one picture must fit.
    /// </summary>
    private static string Expected(List<bool[]> fitting, int length) => string.Concat(Enumerable.Range(0, length).Select(i =>
        fitting.All(p => p[i]) ? '#' : fitting.All(p => !p[i]) ? '.' : '?'));
}
