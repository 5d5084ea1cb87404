/*
 * Checks the arithmetic that limits and moves a zoomed-in view, with no scene or running camera.
 * Apart from the readable-size test, the tests give BoardZoom a view size (half the view's height
 * in world units) and an aspect or a second size. They judge the position that comes back, mainly
 * by mapping points through CameraFraming.ToViewport, where 0 to 1 spans the screen from left to
 * right and bottom to top. The shared puzzle and room are only read, so the tests can run in any
 * order.
 */
using System.Numerics;
using Brovant.Common;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Tests.Puzzle.BoardCamera;

/// <summary>Where a zoomed-in view may go over a puzzle too big to read whole, and how a zoom keeps its anchor.</summary>
public sealed class BoardZoomTests
{
    private const float Tolerance = 1e-4f;
    private const float Aspect = 0.8f;

    // A 25 × 25 grid with 4- and 3-cell bands spans x from -4.6 to 24.6 and y from -24.6 to 3.6.
    private static readonly PuzzleExtent Large = new(new IntVector(25, 25), 4, 3);
    private static readonly ViewportBand Room = ViewportBand.Between(0.15f, 0.9f);

    /// <summary>
    /// Size is half the view's height, so screenHeight / (2 × size) is the pixels per world unit:
    /// at size 9 on 500 pixels, 500 / 18 × 0.36 gives the 10 asked for.
    /// </summary>
    [Theory]
    [InlineData(500f, 0.36f, 10f, 9f)]
    [InlineData(1000f, 0.36f, 10f, 18f)]
    [InlineData(500f, 0.3f, 12f, 6.25f)]
    public void The_readable_size_shows_the_text_exactly_as_tall_as_asked(float screenHeight, float worldHeight, float minPixels, float expected)
    {
        var size = BoardZoom.ReadableSize(screenHeight, worldHeight, minPixels);

        Assert.InRange(size, expected - Tolerance, expected + Tolerance);
        Assert.InRange(screenHeight / (2f * size) * worldHeight, minPixels - Tolerance, minPixels + Tolerance);
    }

    [Theory]
    [InlineData(-100f, 100f)]
    [InlineData(100f, -100f)]
    [InlineData(10f, -10f)]
    public void A_zoomed_view_never_shows_past_the_puzzles_edges_inside_the_room(float x, float y)
    {
        // The view is 14.4 wide and the room 0.75 × 18 = 13.5 high, so the 29.2 by 28.2 puzzle
        // overfills it both ways and has to cover it from edge to edge.
        const float size = 9f;

        var position = BoardZoom.Clamp(new Vector2(x, y), size, Aspect, Room, Large);

        var (lower, upper) = CameraFraming.Corners(Large);
        var left = CameraFraming.ToViewport(lower, position, size, Aspect);
        var right = CameraFraming.ToViewport(upper, position, size, Aspect);
        Assert.True(left.X <= Tolerance && right.X >= 1f - Tolerance, $"across: {left.X} to {right.X}");
        Assert.True(left.Y <= Room.Bottom + Tolerance && right.Y >= Room.Top - Tolerance, $"up and down: {left.Y} to {right.Y}");
    }

    [Fact]
    public void A_view_already_inside_the_puzzle_stays_where_it_is()
    {
        // From here the room shows x 2.8 to 17.2 and y -16.3 to -2.8, clear of every edge, so the
        // input must come back exactly.
        var inside = new Vector2(10f, -10f);

        Assert.Equal(inside, BoardZoom.Clamp(inside, 9f, Aspect, Room, Large));
    }

    [Fact]
    public void Along_an_axis_the_puzzle_does_not_overfill_it_is_held_where_the_framing_holds_it()
    {
        // A wide window: the puzzle fits across at this size but not up and down.
        const float aspect = 16f / 9f;
        const float size = 12f;

        var position = BoardZoom.Clamp(new Vector2(-50f, -10f), size, aspect, Room, Large);

        // The view is about 42.7 wide against the puzzle's 29.2, so the -50 asked for is ignored.
        // The room is 18 high against 28.2, so -10 stands.
        var held = CameraFraming.Holding(CameraFraming.Position(Large), size, aspect, Room);
        Assert.InRange(position.X, held.X - Tolerance, held.X + Tolerance);
        Assert.Equal(-10f, position.Y);
    }

    [Fact]
    public void The_opening_view_puts_the_clue_corner_at_the_rooms_top_left()
    {
        const float size = 9f;

        var position = BoardZoom.TopLeft(size, Aspect, Room, Large);

        var corner = CameraFraming.ToViewport(new Vector2(-4.6f, 3.6f), position, size, Aspect);
        Assert.InRange(corner.X, -Tolerance, Tolerance);
        Assert.InRange(corner.Y, Room.Top - Tolerance, Room.Top + Tolerance);
    }

    [Theory]
    [InlineData(9f, 12f)]
    [InlineData(12f, 9f)]
    public void A_zoom_keeps_its_anchor_on_the_same_spot_of_the_screen(float size, float newSize)
    {
        var position = new Vector2(6f, -8f);
        var anchor = new Vector2(10f, -3f);
        var before = CameraFraming.ToViewport(anchor, position, size, Aspect);

        var moved = BoardZoom.ZoomAbout(position, size, newSize, anchor);

        // Going from 9 to 12, the offset (4, 5) from view to anchor grows by 12 / 9, which moves
        // the view to about (4.67, -9.67).
        var after = CameraFraming.ToViewport(anchor, moved, newSize, Aspect);
        Assert.InRange(Vector2.Distance(before, after), 0f, Tolerance);
    }
}
