/*
 * Checks that a line's clue lists the lengths of its painted runs from left to right, and is empty
 * when nothing is painted.
 */
using Brovant.Nonogram.Solving;

namespace Game.Tests.Puzzle.Solving;

public sealed class LineClueTests
{
    [Theory]
    [InlineData("", new int[0])]
    [InlineData(".....", new int[0])]
    [InlineData("#####", new[] { 5 })]
    [InlineData("#.##.", new[] { 1, 2 })]
    [InlineData("..#.#", new[] { 1, 1 })]
    [InlineData("##..###", new[] { 2, 3 })]
    public void Clue_lists_the_runs_of_painted_cells_in_order(string line, int[] expected)
    {
        Assert.Equal(expected, LineClue.Of(line.Select(c => c == '#')));
    }
}
