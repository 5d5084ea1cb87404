/*
 * Checks that GreyedClueText.Of wraps the finished numbers of a clue label in colour tags and
 * leaves the rest of the text alone.
 */
using Brovant.Engine;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Tests.Puzzle.Board;

public class GreyedClueTextTests
{
    private static readonly Color Grey = Color.FromRgb(0x7c, 0x87, 0x9e);

    /// <summary>
    /// Flags go by number, not by digit: in "1 10 1" the second flag covers both digits of 10.
    /// </summary>
    [Theory]
    [InlineData("1 10 1", new[] { false, true, false }, "1 <color=#7c879eff>10</color> 1")]
    [InlineData("12\n3", new[] { true, true }, "<color=#7c879eff>12</color>\n<color=#7c879eff>3</color>")]
    [InlineData("2 3", new[] { false, false }, "2 3")]
    [InlineData("0", new[] { true }, "<color=#7c879eff>0</color>")]
    public void Each_done_number_is_wrapped_in_the_grey_whole_and_the_separators_stay(string label, bool[] done, string expected)
    {
        Assert.Equal(expected, GreyedClueText.Of(label, done, Grey));
    }
}
