using Brovant.Nonogram.Authoring;
using System.Numerics;
using Brovant.Common;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Tests.Puzzle.BoardCamera;

/// <summary>How far a zoomed-in view may scroll, how it brings a cell into view past the pinned clue bands, what the wheel asks, and where the scroll bars stand.</summary>
public sealed class BoardScrollTests
{
    private const float Tolerance = 1e-3f;

    public static TheoryData<int, int, int, int, float, float, float, float> Boards => new()
    {
        // columns, rows, row band, column band; aspect, view size, room bottom, room top
        { 25, 25, 6, 5, 0.8f, 8f, 0.19f, 0.9f },      // 400 × 500
        { 25, 25, 6, 5, 1280f / 720f, 6f, 0.13f, 0.93f },
        { 20, 20, 5, 4, 0.6f, 11f, 0.12f, 0.93f },    // 600 × 1000: too narrow across
        { 20, 20, 5, 4, 1280f / 720f, 7f, 0.13f, 0.93f }, // too short up and down
        { 10, 25, 3, 6, 1280f / 720f, 7f, 0.13f, 0.93f }, // fits across, not up and down
        { 25, 10, 6, 3, 0.6f, 9f, 0.12f, 0.93f },     // fits up and down, not across
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void Each_corner_cell_can_be_brought_whole_into_the_room_clear_of_the_pinned_bands_without_the_view_leaving_the_board(
        int columns, int rows, int rowBand, int columnBand, float aspect, float size, float bottom, float top)
    {
        var extent = new PuzzleExtent(new IntVector(columns, rows), rowBand, columnBand);
        var room = ViewportBand.Between(bottom, top);
        var opening = BoardZoom.TopLeft(size, aspect, room, extent);
        var farthest = BoardZoom.Clamp(new Vector2(float.PositiveInfinity, float.NegativeInfinity), size, aspect, room, extent);
        var last = new IntVector(columns - 1, rows - 1);

        // The opening view shows the first cell, the wheel's farthest scroll the last.
        AssertShowsWhole(extent, opening, size, aspect, room, new IntVector(0, 0));
        AssertShowsWhole(extent, farthest, size, aspect, room, last);
        AssertOnBoard(extent, farthest, size, aspect, room);
        foreach (var cell in new[] { new IntVector(0, 0), new IntVector(columns - 1, 0), new IntVector(0, rows - 1), last })
        {
            foreach (var from in new[] { opening, farthest })
            {
                var revealed = BoardZoom.Reveal(from, size, aspect, room, extent, cell);

                AssertShowsWhole(extent, revealed, size, aspect, room, cell);
                AssertOnBoard(extent, revealed, size, aspect, room);
            }
        }
    }

    [Theory]
    [InlineData(14, 10, "right")]
    [InlineData(2, 10, "left")]
    [InlineData(8, 20, "bottom")]
    [InlineData(8, 1, "top")]
    public void A_cell_out_of_view_is_brought_in_by_the_least_scroll_and_one_in_view_moves_nothing(int x, int y, string edge)
    {
        var extent = new PuzzleExtent(new IntVector(25, 25), 6, 5);
        var room = ViewportBand.Between(0.19f, 0.9f);
        const float size = 8f;
        const float aspect = 0.8f;
        // Mid-board: both bands are pinned, and cells 4 to 12 across and 5 to 13 down show.
        var middle = new Vector2(5.5f, -6f);
        AssertShowsWhole(extent, middle, size, aspect, room, new IntVector(8, 10));
        Assert.Equal(middle, BoardZoom.Reveal(middle, size, aspect, room, extent, new IntVector(8, 10)));

        var revealed = BoardZoom.Reveal(middle, size, aspect, room, extent, new IntVector(x, y));

        AssertShowsWhole(extent, revealed, size, aspect, room, new IntVector(x, y));
        var pinning = ClueBandPinning.For(extent, new CameraView(revealed, size), aspect, room);
        var (reached, edgeAt) = edge switch
        {
            "right" => (x + 0.5f, revealed.X + size * aspect),
            "left" => (x - 0.5f, pinning.RowSheet.XMax),
            "bottom" => (-y - 0.5f, revealed.Y + (2f * room.Bottom - 1f) * size),
            _ => (-y + 0.5f, pinning.ColumnSheet.Y),
        };
        Assert.InRange(reached, edgeAt - Tolerance, edgeAt + Tolerance);
        // Only the axis that had to move did.
        Assert.Equal(edge is "right" or "left" ? middle.Y : middle.X, edge is "right" or "left" ? revealed.Y : revealed.X);
    }

    [Theory]
    [InlineData(-1f, 0f, false, false, 0f, -1f, 0f)]  // towards the player: down the board
    [InlineData(2f, 0f, false, false, 0f, 2f, 0f)]
    [InlineData(-1f, 0f, true, false, 1f, 0f, 0f)]   // Shift: across, towards the player to the right
    [InlineData(1f, 0f, true, false, -1f, 0f, 0f)]
    [InlineData(0f, 1f, false, false, 1f, 0f, 0f)]   // sideways
    [InlineData(0f, -2f, true, false, -2f, 0f, 0f)]
    [InlineData(1f, 0f, false, true, 0f, 0f, 1f)]    // Ctrl: zoom, away from the player in
    [InlineData(-1f, 1f, true, true, 0f, 0f, -1f)]
    public void The_wheel_scrolls_up_and_down_across_with_shift_or_sideways_and_zooms_with_ctrl(
        float wheel, float sideways, bool shift, bool control, float scrollX, float scrollY, float zoom)
    {
        Assert.Equal(new WheelGesture(new Vector2(scrollX, scrollY), zoom), WheelGesture.Of(wheel, sideways, shift, control));
    }

    [Fact]
    public void The_scroll_bars_thumbs_run_from_the_tracks_start_at_the_opening_view_to_their_end_at_the_farthest()
    {
        var extent = new PuzzleExtent(new IntVector(25, 25), 6, 5);
        var room = ViewportBand.Between(0.19f, 0.9f);
        const float size = 8f;
        const float aspect = 0.8f;
        const float pixelsPerUnit = 500f / (2f * size);

        var opening = Bars(BoardZoom.TopLeft(size, aspect, room, extent));
        var farthest = Bars(BoardZoom.Clamp(new Vector2(float.PositiveInfinity, float.NegativeInfinity), size, aspect, room, extent));

        Assert.InRange(opening.RightThumb!.Value.YMax, opening.RightTrack!.Value.YMax - Tolerance, opening.RightTrack.Value.YMax + Tolerance);
        Assert.InRange(opening.BottomThumb!.Value.X, opening.BottomTrack!.Value.X - Tolerance, opening.BottomTrack.Value.X + Tolerance);
        Assert.InRange(farthest.RightThumb!.Value.Y, farthest.RightTrack!.Value.Y - Tolerance, farthest.RightTrack.Value.Y + Tolerance);
        Assert.InRange(farthest.BottomThumb!.Value.XMax, farthest.BottomTrack!.Value.XMax - Tolerance, farthest.BottomTrack.Value.XMax + Tolerance);
        // The thumb is the room's share of the puzzle: the room is 11.36 of the puzzle's 30.2 (5.6 down to -24.6) up and down.
        var share = opening.RightThumb.Value.Height / opening.RightTrack.Value.Height;
        Assert.InRange(share, 2f * size * (room.Top - room.Bottom) / 30.2f - Tolerance, 2f * size * (room.Top - room.Bottom) / 30.2f + Tolerance);
        // Bars stay thin on screen and just outside the cells' room, in the strips a zoomed view keeps free of cells.
        Assert.InRange(opening.RightTrack.Value.Width * pixelsPerUnit, 4f - Tolerance, 4f + Tolerance);
        var roomBottom = BoardZoom.TopLeft(size, aspect, room, extent).Y + (2f * room.Bottom - 1f) * size;
        Assert.InRange(opening.BottomTrack.Value.YMax, roomBottom - ScrollBarsAuthoring.GutterPixels / pixelsPerUnit, roomBottom);
        var roomRight = BoardZoom.TopLeft(size, aspect, room, extent).X + (2f * room.Right - 1f) * size * aspect;
        Assert.InRange(opening.RightTrack.Value.X, roomRight, roomRight + ScrollBarsAuthoring.GutterPixels / pixelsPerUnit);

        ScrollBarLayout Bars(Vector2 position) =>
            ScrollBarLayout.For(extent, new CameraView(position, size), aspect, room, pixelsPerUnit, 4f, 3f, 24f);
    }

    [Fact]
    public void An_axis_the_room_holds_whole_has_no_scroll_bar()
    {
        var extent = new PuzzleExtent(new IntVector(10, 25), 3, 6);
        var room = ViewportBand.Between(0.13f, 0.93f);
        const float size = 7f;
        const float aspect = 1280f / 720f;

        var bars = ScrollBarLayout.For(extent, new CameraView(BoardZoom.TopLeft(size, aspect, room, extent), size), aspect, room, 720f / (2f * size), 4f, 3f, 24f);

        Assert.NotNull(bars.RightThumb);
        Assert.Null(bars.BottomTrack);
        Assert.Null(bars.BottomThumb);
        // Beside the puzzle's right edge, 3 px out, not at the wide window's far edge.
        var (_, upper) = CameraFraming.Corners(extent);
        Assert.InRange(bars.RightTrack!.Value.X, upper.X + 3f / (720f / (2f * size)) - Tolerance, upper.X + 3f / (720f / (2f * size)) + Tolerance);
    }

    /// <summary>The cell lies inside the view across, inside the room up and down, and off the clue bands a moved view pins over the grid.</summary>
    private static void AssertShowsWhole(PuzzleExtent extent, Vector2 position, float size, float aspect, ViewportBand room, IntVector cell)
    {
        var pinning = ClueBandPinning.For(extent, new CameraView(position, size), aspect, room);
        var (left, right, cellBottom, cellTop) = (cell.x - 0.5f, cell.x + 0.5f, -cell.y - 0.5f, -cell.y + 0.5f);
        var viewLeft = position.X - size * aspect;
        var viewRight = position.X + size * aspect;
        var roomBottom = position.Y + (2f * room.Bottom - 1f) * size;
        var roomTop = position.Y + (2f * room.Top - 1f) * size;
        var clearOfRowBand = pinning.Shift.X <= 0f || left >= pinning.RowSheet.XMax - Tolerance;
        var clearOfColumnBand = pinning.Shift.Y <= 0f || cellTop <= pinning.ColumnSheet.Y + Tolerance;
        Assert.True(left >= viewLeft - Tolerance && right <= viewRight + Tolerance && clearOfRowBand,
            $"cell {cell} spans {left} to {right} across; the view {viewLeft} to {viewRight}, the pinned row band ends at {pinning.RowSheet.XMax}");
        Assert.True(cellBottom >= roomBottom - Tolerance && cellTop <= roomTop + Tolerance && clearOfColumnBand,
            $"cell {cell} spans {cellBottom} to {cellTop} up and down; the room {roomBottom} to {roomTop}, the pinned column band starts at {pinning.ColumnSheet.Y}");
    }

    /// <summary>Along an axis the puzzle overfills, the view shows nothing past its corners; along one it does not, the puzzle stays where the framing holds it.</summary>
    private static void AssertOnBoard(PuzzleExtent extent, Vector2 position, float size, float aspect, ViewportBand room)
    {
        var (lower, upper) = CameraFraming.Corners(extent);
        var held = CameraFraming.Holding(CameraFraming.Position(extent), size, aspect, room);
        var halfWidth = size * aspect;
        if (upper.X - lower.X > 2f * halfWidth)
        {
            Assert.InRange(position.X - halfWidth, lower.X - Tolerance, upper.X);
            Assert.InRange(position.X + halfWidth, lower.X, upper.X + Tolerance);
        }
        else
        {
            Assert.InRange(position.X, held.X - Tolerance, held.X + Tolerance);
        }
        var roomBottom = position.Y + (2f * room.Bottom - 1f) * size;
        var roomTop = position.Y + (2f * room.Top - 1f) * size;
        if (upper.Y - lower.Y > roomTop - roomBottom)
        {
            Assert.InRange(roomBottom, lower.Y - Tolerance, upper.Y);
            Assert.InRange(roomTop, lower.Y, upper.Y + Tolerance);
        }
        else
        {
            Assert.InRange(position.Y, held.Y - Tolerance, held.Y + Tolerance);
        }
    }
}
