/*
 * Checks the pure calculations behind the board's look, without building a scene: where its centre
 * lies, how large the rays and the background are, and how the victory reveal times and colours
 * its cells.
 */
using System.Numerics;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Tests.Puzzle.Board;

public class BoardLayoutTests
{
    [Theory]
    [InlineData(5, 5, 2f, -2f)]
    [InlineData(10, 15, 4.5f, -7f)]
    [InlineData(1, 1, 0f, 0f)]
    public void The_centre_is_the_middle_of_the_grid_whose_rows_run_downwards(int sizeX, int sizeY, float x, float y)
    {
        Assert.Equal(new Vector3(x, y, 0f), BoardLayout.Centre(new IntVector(sizeX, sizeY)));
    }

    /// <summary>
    /// The sizes sit on both sides of each step: 5 and 6, then 10 and 11. Whichever side is longer
    /// decides, so 4 by 10 counts as 10.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 0.75f)]
    [InlineData(1, 3, 0.75f)]
    [InlineData(6, 5, 1.5f)]
    [InlineData(4, 10, 1.5f)]
    [InlineData(11, 2, 2.2f)]
    [InlineData(10, 15, 2.2f)]
    public void The_rays_grow_with_the_larger_side(int sizeX, int sizeY, float expected)
    {
        Assert.Equal(expected, BoardLayout.RaysScale(new IntVector(sizeX, sizeY)));
    }

    [Fact]
    public void The_background_reaches_a_little_past_the_grid()
    {
        Assert.Equal(new Vector2(10.3f, 15.3f), BoardLayout.BackgroundSize(new IntVector(10, 15)));
    }

    /// <summary>
    /// At 0.25 of 0.5 s, red is 0.2 + 0.8 * 0.5 = 0.6. Past the end the fade stays on its target,
    /// and a duration of zero gives the target at once instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0.2f)]
    [InlineData(0.25f, 0.5f, 0.6f)]
    [InlineData(0.5f, 0.5f, 1f)]
    [InlineData(0.75f, 0.5f, 1f)]
    [InlineData(0f, 0f, 1f)]
    public void A_cell_fades_linearly_and_ends_on_its_colour(float elapsed, float duration, float expectedRed)
    {
        var start = new Color(0.2f, 1f, 1f, 1f);
        var target = new Color(1f, 0f, 0.5f, 0.5f);

        var color = VictoryReveal.FadeColor(start, target, elapsed, duration);

        Assert.Equal(expectedRed, color.R, 5);
        if (elapsed >= duration)
        {
            // Compared exactly, with no tolerance: a finished cell has the picture's colour and
            // not a rounded neighbour of it.
            Assert.Equal(target, color);
        }
        else
        {
            var t = elapsed / duration;
            Assert.Equal(1f - t, color.G, 5);
            Assert.Equal(1f - 0.5f * t, color.A, 5);
        }
    }

    /// <summary>
    /// The interval is half a second divided by the number of cells: 0.5 / 25 = 0.02. Larger
    /// pictures start their cells faster and do not take longer to begin.
    /// </summary>
    [Theory]
    [InlineData(100, 0.005f)]
    [InlineData(25, 0.02f)]
    public void The_reveal_starts_every_cell_within_half_a_second(int cells, float interval)
    {
        Assert.Equal(interval, VictoryReveal.StartInterval(cells), 6);
    }
}
