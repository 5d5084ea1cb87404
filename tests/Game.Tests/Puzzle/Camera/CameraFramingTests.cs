using System.Numerics;
using Brovant.Common;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Tests.Puzzle.BoardCamera;

/// <summary>The framing search on its own: where the camera stands, the puzzle's corners, and how far the view grows.</summary>
public sealed class CameraFramingTests
{
    private const float Tolerance = 1e-4f;

    // Float steps of 0.01 add up a small error over a thousand steps.
    private const float SearchTolerance = 2e-3f;

    [Theory]
    [InlineData(5, 5, 1.55f, -1.5f, -1.6f, -4.6f, 4.6f, 1.6f)]
    [InlineData(10, 10, 3.55f, -3.5f, -2.6f, -9.6f, 9.6f, 2.6f)]
    [InlineData(15, 15, 5.55f, -5.5f, -3.6f, -14.6f, 14.6f, 3.6f)]
    [InlineData(10, 15, 3.55f, -5.5f, -2.6f, -14.6f, 9.6f, 3.6f)]
    [InlineData(15, 5, 5.55f, -1.5f, -3.6f, -4.6f, 14.6f, 1.6f)]
    public void The_camera_stands_over_the_grid_and_its_bands_and_the_corners_take_the_margin(
        int sizeX, int sizeY, float cameraX, float cameraY, float lowerX, float lowerY, float upperX, float upperY)
    {
        var size = new IntVector(sizeX, sizeY);

        var position = CameraFraming.Position(size);
        var (lower, upper) = CameraFraming.Corners(size);

        AssertNear(new Vector2(cameraX, cameraY), position);
        AssertNear(new Vector2(lowerX, lowerY), lower);
        AssertNear(new Vector2(upperX, upperY), upper);
    }

    [Theory]
    [InlineData(5, 1, 1.55f, 0.5f)]
    [InlineData(5, 3, 1.55f, -0.5f)]
    [InlineData(5, 5, 1.55f, -1.5f)]
    [InlineData(15, 15, 6.55f, -6.5f)]
    public void The_tutorial_focus_takes_both_bands_as_one_cell_deep(int sizeX, int sizeY, float x, float y)
    {
        AssertNear(new Vector2(x, y), CameraFraming.FocusPosition(new IntVector(sizeX, sizeY)));
    }

    /// <summary>
    /// The smallest fitting size, worked out by hand: the horizontal need is the wider half of the puzzle over the aspect,
    /// the vertical need is the larger of the top's distance over 0.37 and the bottom's over 0.3 (times two halves).
    /// </summary>
    public static TheoryData<int, int, int, int, float, float, bool> Fits => new()
    {
        // board, window, start size, expected size, whether the screen's width decides it
        { 5, 5, 600, 1000, 5f, 5.25f, true },
        { 5, 5, 1280, 720, 5f, 5.1667f, false },
        { 5, 5, 400, 500, 5f, 5.1667f, false },
        { 10, 10, 600, 1000, 5f, 10.25f, true },
        { 10, 10, 1280, 720, 5f, 10.1667f, false },
        { 15, 15, 600, 1000, 5f, 15.25f, true },
        { 15, 15, 1280, 720, 5f, 15.1667f, false },
        { 15, 15, 400, 500, 1f, 15.1667f, false },
        { 10, 15, 600, 1000, 5f, 15.1667f, false },
        { 10, 15, 400, 1000, 5f, 15.375f, true },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void The_view_grows_to_the_first_step_at_which_the_puzzle_fits(int sizeX, int sizeY, int width, int height, float start, float expected, bool widthDecides)
    {
        var board = new IntVector(sizeX, sizeY);
        var aspect = (float)width / height;

        var size = CameraFraming.OrthographicSize(board, start, aspect);

        Assert.InRange(size, expected - SearchTolerance, expected + CameraFraming.SizeStep + SearchTolerance);
        var (fitsAcross, fitsUpAndDown) = Check(board, size, aspect);
        Assert.True(fitsAcross && fitsUpAndDown);
        // One step smaller, only the deciding condition fails.
        var (acrossBefore, upAndDownBefore) = Check(board, size - CameraFraming.SizeStep, aspect);
        Assert.Equal(widthDecides, !acrossBefore);
        Assert.Equal(widthDecides, upAndDownBefore);
    }

    [Theory]
    [InlineData(5, 5, 30f)]
    [InlineData(15, 15, 100f)]
    [InlineData(10, 15, 15.2f)]
    public void A_puzzle_that_already_fits_still_grows_the_view_exactly_once(int sizeX, int sizeY, float start)
    {
        var size = CameraFraming.OrthographicSize(new IntVector(sizeX, sizeY), start, 0.6f);

        Assert.Equal(start + CameraFraming.SizeStep, size);
    }

    [Theory]
    [InlineData(5f, 0f)]
    [InlineData(5f, -1f)]
    [InlineData(5f, float.NaN)]
    [InlineData(5f, float.PositiveInfinity)]
    [InlineData(float.NaN, 0.6f)]
    [InlineData(-3f, 0.6f)]
    public void Sizes_and_aspects_that_would_never_end_or_turn_the_view_over_are_refused(float start, float aspect)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => CameraFraming.OrthographicSize(new IntVector(5, 5), start, aspect));
    }

    [Fact]
    public void A_large_synthetic_board_is_framed_from_a_tiny_view()
    {
        var board = new IntVector(50, 50);

        var size = CameraFraming.OrthographicSize(board, 0f, 0.6f);

        var (across, upAndDown) = Check(board, size, 0.6f);
        Assert.True(across && upAndDown);
        Assert.InRange(size, 44.4f, 44.5f);
    }

    // Whether the corners lie across the screen, and whether they keep within the top and bottom limits.
    private static (bool Across, bool UpAndDown) Check(IntVector board, float size, float aspect)
    {
        var camera = CameraFraming.Position(board);
        var (lower, upper) = CameraFraming.Corners(board);
        var l = CameraFraming.ToViewport(lower, camera, size, aspect);
        var u = CameraFraming.ToViewport(upper, camera, size, aspect);
        var across = l.X >= 0f && u.X <= 1f;
        var upAndDown = u.Y <= CameraFraming.TopViewportMaxPosition && l.Y >= CameraFraming.BottomViewportMinPosition;
        return (across, upAndDown);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.InRange(actual.X, expected.X - Tolerance, expected.X + Tolerance);
        Assert.InRange(actual.Y, expected.Y - Tolerance, expected.Y + Tolerance);
    }
}
