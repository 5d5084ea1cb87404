/*
 * Checks the geometry that ClueLabelLayout.For computes for one clue label, for rows and for
 * columns. Position is in grid space, where cell centres lie on whole numbers and y falls from row
 * to row, while the tile and text positions are relative to it. The tests turn each centre and
 * size into two edges with Span and compare those with edges worked out from the band's depth and
 * the style's gap and padding.
 */
using System.Numerics;
using Brovant.Common;
using Brovant.Engine.UI;
using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Tests.Puzzle.Board;

/// <summary>Where a clue label's tile and numbers go: across its band, a gap short of the grid, the numbers against the grid.</summary>
public class ClueLabelLayoutTests
{
    /// <summary>
    /// Sums of gaps, paddings and halves do not come out exact in floats, so positions are compared
    /// within this margin.
    /// </summary>
    private const float Tolerance = 1e-5f;
    private const float TextSize = 0.5f;
    private static readonly ClueTextStyle Style = ColumnInfoAuthoring.Style;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void A_row_label_spans_its_band_left_of_the_row_with_its_numbers_flush_against_the_grid(int depth)
    {
        // Row 4 puts the label at (-1, -4), one cell left of column 0. With depth 2 the tile runs
        // from -1.5 to 0.5 around that place, less half a gap at each end.
        var layout = ClueLabelLayout.For(new IntVector(0, 4), ColumnDirection.Horizontal, depth, TextSize, Style);

        AssertClose(new Vector3(-1f, -4f, 0f), layout.Position);
        // The grid's left edge is half a cell right of the label's place; the band reaches depth cells left of it.
        var (tileLeft, tileRight) = Span(layout.ContentPosition.X, layout.BackgroundSize.X);
        AssertNear(0.5f - depth + Style.TileGap / 2f, tileLeft);
        AssertNear(0.5f - Style.TileGap / 2f, tileRight);
        // Depth lengthens the tile only along the band; across it the tile stays one cell less the
        // gap.
        AssertNear(1f - Style.TileGap, layout.BackgroundSize.Y);
        var (_, textRight) = Span(layout.TextPosition.X, layout.TextSize.X);
        AssertNear(tileRight - Style.Padding, textRight);
        AssertNear(0f, layout.TextPosition.Y);
        Assert.Equal(Alignment.MiddleRight, layout.TextAlignment);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_column_label_spans_its_band_above_the_column_with_its_last_number_standing_on_the_grid(int depth)
    {
        // Column 7 puts the label at (7, 1), one cell above row 0, so the grid's top edge is at
        // -0.5 from there. With depth 3 the tile runs from -0.5 to 2.5, less half a gap at each
        // end.
        var layout = ClueLabelLayout.For(new IntVector(7, 0), ColumnDirection.Vertical, depth, TextSize, Style);

        AssertClose(new Vector3(7f, 1f, 0f), layout.Position);
        var (tileBottom, tileTop) = Span(layout.ContentPosition.Y, layout.BackgroundSize.Y);
        AssertNear(-0.5f + Style.TileGap / 2f, tileBottom);
        AssertNear(depth - 0.5f - Style.TileGap / 2f, tileTop);
        AssertNear(1f - Style.TileGap, layout.BackgroundSize.X);
        Assert.Equal(Alignment.LowerCenter, layout.TextAlignment);
        // A bottom-aligned line's digits end this far above the text area's bottom: that is where the padding ends.
        var (textBottom, textTop) = Span(layout.TextPosition.Y, layout.TextSize.Y);
        // The text area therefore starts lower than the padding by that gap, which grows with the
        // text size; without the shift the digits would float above the padding.
        AssertNear(tileBottom + Style.Padding, textBottom + Style.DigitBottomGap * TextSize);
        AssertNear(tileTop - Style.Padding, textTop);
        AssertNear(0f, layout.TextPosition.X);
    }

    [Fact]
    public void Labels_of_neighbouring_lines_keep_a_gap_between_their_tiles()
    {
        var first = ClueLabelLayout.For(new IntVector(0, 0), ColumnDirection.Horizontal, 2, TextSize, Style);
        var second = ClueLabelLayout.For(new IntVector(0, 1), ColumnDirection.Horizontal, 2, TextSize, Style);

        // The rows' centres are 1 apart and each tile is 1 - gap high, so half a tile on either
        // side leaves exactly one gap between them.
        var firstBottom = first.Position.Y - first.BackgroundSize.Y / 2f;
        var secondTop = second.Position.Y + second.BackgroundSize.Y / 2f;
        AssertNear(Style.TileGap, firstBottom - secondTop);
    }

    /// <summary>
    /// The low and high edge of a stretch given by its centre and length.
    /// </summary>
    private static (float Low, float High) Span(float centre, float length) => (centre - length / 2f, centre + length / 2f);

    private static void AssertNear(float expected, float actual) => Assert.InRange(actual, expected - Tolerance, expected + Tolerance);

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
