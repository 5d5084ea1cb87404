using System.Numerics;
using Brovant.Common;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Tests.Puzzle.Board;

/// <summary>How far the clue bands slide over the grid to stay at the edges of a zoomed-in view, and what their covers hide.</summary>
public sealed class ClueBandPinningTests
{
    private const float Tolerance = 1e-4f;

    // A 25 × 25 grid: its left edge at x = -0.5, its top at y = 0.5; the row band reaches to x = -4.5, the column band to y = 3.5.
    private static readonly PuzzleExtent Large = new(new IntVector(25, 25), 4, 3);

    [Theory]
    // view's left edge, room's top, expected slide right and down
    [InlineData(-5.1f, 4.1f, 0f, 0f)]
    [InlineData(-4.5f, 3.5f, 0f, 0f)]
    [InlineData(2.5f, 3.5f, 7f, 0f)]
    [InlineData(-5.1f, -6.5f, 0f, 10f)]
    [InlineData(10.5f, -12.5f, 15f, 16f)]
    [InlineData(100f, -100f, 25f, 25f)]
    public void A_band_slides_just_far_enough_to_keep_its_outer_edge_at_the_views_edge(float viewLeft, float roomTop, float right, float down)
    {
        var pinning = ClueBandPinning.For(Large, viewLeft, roomTop);

        AssertNear(new Vector2(right, down), pinning.Shift);
    }

    [Fact]
    public void The_covers_lie_under_the_slid_bands_and_the_corner_where_they_cross()
    {
        var pinning = ClueBandPinning.For(Large, 10.5f, -12.5f);

        // The row band now spans x from 10.5 to 14.5, the column band y from -15.5 to -12.5.
        AssertNear(14.5f, pinning.RowSheet.XMax);
        Assert.True(pinning.RowSheet.X <= 10.5f, $"the row cover starts at {pinning.RowSheet.X}");
        Assert.True(pinning.RowSheet.Y <= -24.5f && pinning.RowSheet.YMax >= 3.5f, "the row cover spans the whole grid");
        AssertNear(-15.5f, pinning.ColumnSheet.Y);
        // Up over the rows scrolled past the band too, which would otherwise show through the bar above the room.
        Assert.True(pinning.ColumnSheet.YMax >= 3.5f, $"the column cover ends at {pinning.ColumnSheet.YMax}");
        Assert.True(pinning.ColumnSheet.X <= 10.5f && pinning.ColumnSheet.XMax >= 24.5f, "the column cover spans the whole grid");
        AssertNear(pinning.RowSheet.X, pinning.Corner.X);
        AssertNear(pinning.RowSheet.XMax, pinning.Corner.XMax);
        AssertNear(pinning.ColumnSheet.Y, pinning.Corner.Y);
        AssertNear(pinning.ColumnSheet.YMax, pinning.Corner.YMax);
    }

    [Fact]
    public void The_cameras_view_gives_its_left_edge_and_the_top_of_the_room_below_the_bar()
    {
        var band = ViewportBand.Between(0.15f, 0.9f);
        var view = new CameraView(new Vector2(12f, -10f), 9f);

        var pinning = ClueBandPinning.For(Large, view, 0.8f, band);

        // Left edge 12 - 9 × 0.8 = 4.8; the room's top -10 + 0.8 × 9 = -2.8.
        AssertNear(ClueBandPinning.For(Large, 4.8f, -2.8f).Shift, pinning.Shift);
    }

    private static void AssertNear(float expected, float actual) => Assert.InRange(actual, expected - Tolerance, expected + Tolerance);

    private static void AssertNear(Vector2 expected, Vector2 actual) => Assert.True(Vector2.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
