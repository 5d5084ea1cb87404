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
    [InlineData(5, 5, 1, 1, 1.55f, -1.5f, -1.6f, -4.6f, 4.6f, 1.6f)]
    [InlineData(10, 10, 2, 2, 3.55f, -3.5f, -2.6f, -9.6f, 9.6f, 2.6f)]
    [InlineData(15, 15, 3, 3, 5.55f, -5.5f, -3.6f, -14.6f, 14.6f, 3.6f)]
    [InlineData(10, 15, 4, 2, 2.55f, -6f, -4.6f, -14.6f, 9.6f, 2.6f)]
    [InlineData(15, 5, 1, 3, 6.55f, -0.5f, -1.6f, -4.6f, 14.6f, 3.6f)]
    public void The_camera_stands_over_the_grid_and_its_bands_and_the_corners_take_the_margin(
        int sizeX, int sizeY, int rowBand, int columnBand, float cameraX, float cameraY, float lowerX, float lowerY, float upperX, float upperY)
    {
        var extent = new PuzzleExtent(new IntVector(sizeX, sizeY), rowBand, columnBand);

        var position = CameraFraming.Position(extent);
        var (lower, upper) = CameraFraming.Corners(extent);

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
    /// The smallest fitting size inside a phone's bars, worked out by hand with the puzzle held at the view's middle: the
    /// horizontal need is the wider half of the puzzle over the aspect, the vertical need is the larger of the top's
    /// distance over 0.37 and the bottom's over 0.3 (times two halves).
    /// </summary>
    public static TheoryData<int, int, int, int, int, float, float, bool> PhoneFits => new()
    {
        // board, bands (both), window, start size, expected size, whether the screen's width decides it
        { 5, 5, 1, 600, 1000, 5f, 5.25f, true },
        { 5, 5, 1, 1280, 720, 5f, 5.1667f, false },
        { 5, 5, 1, 400, 500, 5f, 5.1667f, false },
        { 10, 10, 2, 600, 1000, 5f, 10.25f, true },
        { 10, 10, 2, 1280, 720, 5f, 10.1667f, false },
        { 15, 15, 3, 600, 1000, 5f, 15.25f, true },
        { 15, 15, 3, 1280, 720, 5f, 15.1667f, false },
        { 15, 15, 3, 400, 500, 1f, 15.1667f, false },
    };

    [Theory]
    [MemberData(nameof(PhoneFits))]
    public void Inside_a_phones_bars_the_view_grows_to_the_first_step_at_which_the_puzzle_fits(int sizeX, int sizeY, int bands, int width, int height, float start, float expected, bool widthDecides)
    {
        var extent = new PuzzleExtent(new IntVector(sizeX, sizeY), bands, bands);
        var aspect = (float)width / height;

        var view = CameraFraming.Frame(extent, start, aspect, ViewportBand.Phone);

        Assert.InRange(view.Size, expected - SearchTolerance, expected + CameraFraming.SizeStep + SearchTolerance);
        AssertNear(CameraFraming.Position(extent), view.Position);
        AssertFirstFit(extent, view, aspect, ViewportBand.Phone, widthDecides);
    }

    /// <summary>
    /// Between a desktop window's bars the puzzle is held in the middle of the room they leave, so the vertical need is
    /// the puzzle's height over the room's share of the view: 23.2 / 0.8 / 2 for a 20 × 20 grid with 3-cell bands.
    /// </summary>
    public static TheoryData<int, int, float, float, float, bool> BarFits => new()
    {
        // window, room between the bars, expected size, whether the screen's width decides it
        { 1280, 720, 0.1f, 0.9f, 14.5f, false },
        { 600, 1000, 0.12f, 0.92f, 19.4167f, true },
        { 2560, 1440, 0.05f, 0.95f, 12.8889f, false },
    };

    [Theory]
    [MemberData(nameof(BarFits))]
    public void Between_the_bars_on_screen_the_puzzle_takes_the_whole_room_they_leave(int width, int height, float bottom, float top, float expected, bool widthDecides)
    {
        var extent = new PuzzleExtent(new IntVector(20, 20), 3, 3);
        var aspect = (float)width / height;
        var band = ViewportBand.Between(bottom, top);

        var view = CameraFraming.Frame(extent, 1f, aspect, band);

        Assert.InRange(view.Size, expected - SearchTolerance, expected + CameraFraming.SizeStep + SearchTolerance);
        AssertFirstFit(extent, view, aspect, band, widthDecides);
        // The puzzle's middle stands at the room's middle, so an unequal top and bottom bar waste nothing.
        var middle = CameraFraming.ToViewport(CameraFraming.Position(extent), view.Position, view.Size, aspect);
        Assert.InRange(middle.Y, band.Middle - Tolerance, band.Middle + Tolerance);
        Assert.InRange(middle.X, 0.5f - Tolerance, 0.5f + Tolerance);
    }

    [Theory]
    [InlineData(5, 5, 30f)]
    [InlineData(15, 15, 100f)]
    [InlineData(10, 15, 15.2f)]
    public void A_puzzle_that_already_fits_still_grows_the_view_exactly_once(int sizeX, int sizeY, float start)
    {
        var view = CameraFraming.Frame(new PuzzleExtent(new IntVector(sizeX, sizeY), 3, 3), start, 0.6f, ViewportBand.Phone);

        Assert.Equal(start + CameraFraming.SizeStep, view.Size);
    }

    public static TheoryData<float, float, ViewportBand> Refused => new()
    {
        { 5f, 0f, ViewportBand.Phone },
        { 5f, -1f, ViewportBand.Phone },
        { 5f, float.NaN, ViewportBand.Phone },
        { 5f, float.PositiveInfinity, ViewportBand.Phone },
        { float.NaN, 0.6f, ViewportBand.Phone },
        { -3f, 0.6f, ViewportBand.Phone },
        // A room with no inside, upside down, past the view, or held outside itself would never fit anything.
        { 5f, 0.6f, ViewportBand.Between(0.5f, 0.5f) },
        { 5f, 0.6f, ViewportBand.Between(0.9f, 0.1f) },
        { 5f, 0.6f, ViewportBand.Between(-0.1f, 0.9f) },
        { 5f, 0.6f, new ViewportBand(0.2f, 0.8f, 0.9f) },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Sizes_aspects_and_rooms_that_would_never_end_or_turn_the_view_over_are_refused(float start, float aspect, ViewportBand band)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => CameraFraming.Frame(new PuzzleExtent(new IntVector(5, 5), 1, 1), start, aspect, band));
    }

    [Fact]
    public void A_large_synthetic_board_is_framed_from_a_tiny_view()
    {
        var extent = new PuzzleExtent(new IntVector(50, 50), 3, 3);

        var view = CameraFraming.Frame(extent, 0f, 0.6f, ViewportBand.Phone);

        Assert.True(Fits(extent, view, 0.6f, ViewportBand.Phone) is (true, true));
        Assert.InRange(view.Size, 44.4f, 44.5f);
    }

    // Fits at the size found, and one step smaller only the deciding condition fails.
    private static void AssertFirstFit(PuzzleExtent extent, CameraView view, float aspect, ViewportBand band, bool widthDecides)
    {
        Assert.True(Fits(extent, view, aspect, band) is (true, true));
        var smaller = view.Size - CameraFraming.SizeStep;
        var before = new CameraView(CameraFraming.Holding(CameraFraming.Position(extent), smaller, aspect, band), smaller);
        var (acrossBefore, upAndDownBefore) = Fits(extent, before, aspect, band);
        Assert.Equal(widthDecides, !acrossBefore);
        Assert.Equal(widthDecides, upAndDownBefore);
    }

    // Whether the corners lie across the screen, and whether they keep within the band's top and bottom.
    private static (bool Across, bool UpAndDown) Fits(PuzzleExtent extent, CameraView view, float aspect, ViewportBand band)
    {
        var (lower, upper) = CameraFraming.Corners(extent);
        var l = CameraFraming.ToViewport(lower, view.Position, view.Size, aspect);
        var u = CameraFraming.ToViewport(upper, view.Position, view.Size, aspect);
        return (l.X >= 0f && u.X <= 1f, u.Y <= band.Top && l.Y >= band.Bottom);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.InRange(actual.X, expected.X - Tolerance, expected.X + Tolerance);
        Assert.InRange(actual.Y, expected.Y - Tolerance, expected.Y + Tolerance);
    }
}
