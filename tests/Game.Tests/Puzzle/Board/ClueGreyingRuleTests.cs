using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Tests.Puzzle.Board;

public class ClueGreyingRuleTests
{
    [Theory]
    // '#' painted, 'x' crossed, '.' empty; the flags as G greyed, - in ink.
    [InlineData(new[] { 2, 1 }, "##x#.", "G-")]
    [InlineData(new[] { 2, 1 }, "##x#x", "GG")]
    // The 2 is not painted whole yet; the 1 at the end is closed by the cross.
    [InlineData(new[] { 2, 1 }, "#..x#", "-G")]
    [InlineData(new[] { 3 }, ".....", "-")]
    // An empty line shows a single 0, done once every cell is crossed.
    [InlineData(new int[0], "xxx.", "-")]
    [InlineData(new int[0], "xxxx", "G")]
    public void Numbers_the_marks_prove_done_are_greyed(int[] clue, string line, string expected)
    {
        Assert.Equal(expected, Shades(ClueGreying.DoneNumbers(clue, Fillings(line), greyedClues: true)));
    }

    [Theory]
    [InlineData(new[] { 2, 1 }, "##x#x", "--")]
    [InlineData(new int[0], "xxxx", "-")]
    public void With_the_setting_off_every_number_stays_in_ink(int[] clue, string line, string expected)
    {
        Assert.Equal(expected, Shades(ClueGreying.DoneNumbers(clue, Fillings(line), greyedClues: false)));
    }

    private static IEnumerable<CellFilling> Fillings(string line) =>
        line.Select(mark => mark switch
        {
            '#' => CellFilling.Paint,
            'x' => CellFilling.Cross,
            _ => CellFilling.Empty,
        });

    private static string Shades(bool[] done) => new(done.Select(flag => flag ? 'G' : '-').ToArray());
}
