/*
 * Checks the lines that GridDrawing computes for a board: thin lines between cells, thicker
 * borders around blocks of five, and the outline of a highlighted group. Cell centres lie on whole
 * numbers with y falling row by row, so the edge after column x is at x + 0.5 and the one below
 * row y at -y - 0.5. Lines and borders come in a fixed order, outline first for borders, then
 * verticals, then horizontals, and the tests index into the lists by it.
 */
using System.Numerics;
using Brovant.Common;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Tests.Puzzle.Board;

public class GridDrawingTests
{
    private const float Tolerance = 1e-5f;

    /// <summary>
    /// The cases sit on both sides of each step: up to 5 columns, 6 to 10, and from 11 on. The row
    /// count is not asked for.
    /// </summary>
    [Theory]
    [InlineData(1, 0.04f, 0.04f)]
    [InlineData(5, 0.04f, 0.04f)]
    [InlineData(6, 0.03f, 0.075f)]
    [InlineData(10, 0.03f, 0.075f)]
    [InlineData(11, 0.05f, 0.1f)]
    [InlineData(25, 0.05f, 0.1f)]
    public void Widths_follow_the_column_count(int sizeX, float gridLine, float border)
    {
        Assert.Equal(gridLine, GridDrawing.GridLineWidth(sizeX));
        Assert.Equal(border, GridDrawing.BorderWidth(sizeX));
    }

    /// <summary>
    /// A grid of 12 by 6 has 11 inner edges across, of which 4.5 and 9.5 are left to the block
    /// borders, so 9 vertical lines remain; of its 5 inner edges down, -4.5 is left out and 4
    /// remain.
    /// </summary>
    public static TheoryData<int, int, float[], float[]> GridLineCases => new()
    {
        // sizeX, sizeY, x of the vertical lines, y of the horizontal lines
        { 5, 5, [0.5f, 1.5f, 2.5f, 3.5f], [-0.5f, -1.5f, -2.5f, -3.5f] },
        { 10, 10, [0.5f, 1.5f, 2.5f, 3.5f, 5.5f, 6.5f, 7.5f, 8.5f], [-0.5f, -1.5f, -2.5f, -3.5f, -5.5f, -6.5f, -7.5f, -8.5f] },
        { 5, 1, [0.5f, 1.5f, 2.5f, 3.5f], [] },
        { 1, 1, [], [] },
        { 7, 2, [0.5f, 1.5f, 2.5f, 3.5f, 5.5f], [-0.5f] },
        { 12, 6, [0.5f, 1.5f, 2.5f, 3.5f, 5.5f, 6.5f, 7.5f, 8.5f, 10.5f], [-0.5f, -1.5f, -2.5f, -3.5f] },
    };

    [Theory]
    [MemberData(nameof(GridLineCases))]
    public void Grid_lines_run_between_cells_except_where_block_borders_go(int sizeX, int sizeY, float[] verticalXs, float[] horizontalYs)
    {
        var lines = GridDrawing.GridLines(sizeX, sizeY);

        Assert.Equal(verticalXs.Length + horizontalYs.Length, lines.Count);
        Assert.All(lines, line =>
        {
            // Horizontal lines take their width from the column count as well, so a grid's lines
            // all match.
            Assert.Equal(GridDrawing.GridLineWidth(sizeX), line.Width);
            Assert.False(line.Loop);
            Assert.Equal(2, line.Points.Count);
        });
        // Vertical lines come first and span the grid's full height.
        for (var i = 0; i < verticalXs.Length; i++)
        {
            AssertPoints([new(verticalXs[i], 0.5f, 0f), new(verticalXs[i], 0.5f - sizeY, 0f)], lines[i]);
        }
        for (var i = 0; i < horizontalYs.Length; i++)
        {
            // Horizontal lines follow the vertical ones in the list, hence the offset. They run
            // from the grid's left edge at -0.5 to its right edge at sizeX - 0.5.
            AssertPoints([new(-0.5f, horizontalYs[i], 0f), new(sizeX - 0.5f, horizontalYs[i], 0f)], lines[verticalXs.Length + i]);
        }
    }

    /// <summary>
    /// A block border needs a cell beyond it: 10 columns give only 4.5, because 9.5 is the
    /// outline's own edge, and 5 columns give none.
    /// </summary>
    public static TheoryData<int, int, float[], float[]> BorderCases => new()
    {
        // sizeX, sizeY, x of the vertical block borders, y of the horizontal ones
        { 5, 5, [], [] },
        { 10, 10, [4.5f], [-4.5f] },
        { 15, 15, [4.5f, 9.5f], [-4.5f, -9.5f] },
        { 7, 7, [4.5f], [-4.5f] },
        { 5, 1, [], [] },
        { 10, 15, [4.5f], [-4.5f, -9.5f] },
        { 4, 11, [], [-4.5f, -9.5f] },
    };

    [Theory]
    [MemberData(nameof(BorderCases))]
    public void Borders_are_the_outline_then_block_borders_after_every_fifth_column_and_row(int sizeX, int sizeY, float[] verticalXs, float[] horizontalYs)
    {
        var borders = GridDrawing.Borders(sizeX, sizeY);

        Assert.Equal(1 + verticalXs.Length + horizontalYs.Length, borders.Count);
        Assert.All(borders, border => Assert.Equal(GridDrawing.BorderWidth(sizeX), border.Width));
        var outline = borders[0];
        Assert.True(outline.Loop);
        // The outline starts at the upper left corner and goes clockwise. Being a loop, it lists
        // four corners and does not repeat the first.
        AssertPoints([new(-0.5f, 0.5f, 0f), new(sizeX - 0.5f, 0.5f, 0f), new(sizeX - 0.5f, 0.5f - sizeY, 0f), new(-0.5f, 0.5f - sizeY, 0f)], outline);
        for (var i = 0; i < verticalXs.Length; i++)
        {
            // Index 0 is the outline, so block borders start at 1.
            Assert.False(borders[1 + i].Loop);
            AssertPoints([new(verticalXs[i], 0.5f, 0f), new(verticalXs[i], 0.5f - sizeY, 0f)], borders[1 + i]);
        }
        for (var i = 0; i < horizontalYs.Length; i++)
        {
            var border = borders[1 + verticalXs.Length + i];
            Assert.False(border.Loop);
            AssertPoints([new(-0.5f, horizontalYs[i], 0f), new(sizeX - 0.5f, horizontalYs[i], 0f)], border);
        }
    }

    /// <summary>
    /// Each side lies 0.04 inside the group's outer edge. For cells (0, 2) and (1, 2) the edges are
    /// -0.5, 1.5, -2.5 and -1.5, which gives -0.46, 1.46, -2.46 and -1.54.
    /// </summary>
    public static TheoryData<IntVector[], float, float, float, float> HighlightCases => new()
    {
        // group, left, lower, right, upper
        { [new(0, 2), new(1, 2)], -0.46f, -2.46f, 1.46f, -1.54f },
        { [new(2, 4)], 1.54f, -4.46f, 2.46f, -3.54f },
        { [new(4, 0), new(4, 1), new(4, 2)], 3.54f, -2.46f, 4.46f, 0.46f },
        // A rectangle listed row by row, top row first.
        { [new(1, 1), new(2, 1), new(1, 2), new(2, 2)], 0.54f, -2.46f, 2.46f, -0.54f },
    };

    [Theory]
    [MemberData(nameof(HighlightCases))]
    public void A_highlight_outlines_its_group_just_inside_the_cells_edges(IntVector[] group, float left, float lower, float right, float upper)
    {
        var outline = GridDrawing.HighlightOutline(group);

        Assert.True(outline.Loop);
        Assert.Equal(0.04f, outline.Width);
        // Unlike the board's outline, this one starts at the lower left and goes
        // counter-clockwise, and AssertPoints compares corners in order.
        AssertPoints([new(left, lower, 0f), new(right, lower, 0f), new(right, upper, 0f), new(left, upper, 0f)], outline);
    }

    /// <summary>
    /// A group without cells has no bounds to outline, so the call throws rather than returning an
    /// empty line.
    /// </summary>
    [Fact]
    public void An_empty_highlight_group_is_rejected()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => GridDrawing.HighlightOutline([]));
    }

    /// <summary>
    /// Compares the number of points first, so that a missing or extra point fails the check, then
    /// each pair in order by distance.
    /// </summary>
    private static void AssertPoints(Vector3[] expected, Polyline actual)
    {
        Assert.Equal(expected.Length, actual.Points.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.True(Vector3.Distance(expected[i], actual.Points[i]) < Tolerance, $"point {i}: expected {expected[i]}, got {actual.Points[i]}");
        }
    }
}
