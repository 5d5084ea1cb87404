/*
 * Pins how HeadStart.CrossCount steps up: nothing at 25 cells or fewer, a fifth at 26 to 100,
 * three tenths from 110, so 225 cells give 67.
 */
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Tests.Puzzle.Board;

public class HeadStartTests
{
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(5, 5, 0)]
    [InlineData(13, 2, 5)]
    [InlineData(10, 10, 20)]
    [InlineData(7, 9, 12)]
    [InlineData(11, 10, 33)]
    [InlineData(15, 15, 67)]
    [InlineData(10, 15, 45)]
    [InlineData(20, 20, 120)]
    public void The_crossed_share_grows_with_the_cell_count_and_is_truncated(int sizeX, int sizeY, int expected)
    {
        Assert.Equal(expected, HeadStart.CrossCount(sizeX, sizeY));
    }
}
