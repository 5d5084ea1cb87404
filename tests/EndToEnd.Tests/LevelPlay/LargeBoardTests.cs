using Brovant.Common;
using Brovant.Engine;
using Brovant.Nonogram.Authoring;

namespace Brovant.EndToEnd.Tests.LevelPlay;

/// <summary>The largest boards in the smallest window: readable clues, clickable cells, the wheel scrolling to the far corner, Ctrl and the wheel out to the whole board, and the keyboard cursor kept in view.</summary>
public sealed class LargeBoardTests
{
    private const int Tiger = 115;
    private const int Width = 400;
    private const int Height = 500;
    private static readonly TimeSpan ZoomTimeout = TimeSpan.FromSeconds(10);
    private const int ColourTolerance = 10;
    // Past the desktop's repeat delay and long enough for the repeats to run the cursor from the middle to the edge.
    private const double HeldSeconds = 2.5;

    [E2EFact]
    public void A_25_by_25_board_in_the_smallest_window_opens_readable_at_its_clues_takes_clicks_and_zooms_out_to_the_whole_board_with_ctrl()
    {
        using var run = LevelRun.StartFresh(Tiger, Width, Height);
        var start = run.Geometry;
        var opening = run.Capture();

        // Zoomed in: part of the board is out of view, and what is in view reads at 10 px or more, measured on screen too.
        Assert.Contains(' ', string.Concat(BoardReading.Picture(opening, start)));
        Assert.InRange(BoardGeometry.DigitPixels(run.Level, start), LevelSceneAuthoring.MinClueDigitPixels - 0.01f, 20f);
        Assert.InRange(start.CellPixels, 20f, 60f);
        var ink = FirstRowClueInkHeight(opening, start);
        Assert.True(ink >= LevelSceneAuthoring.MinClueDigitPixels, $"the first row's clue stands {ink} px tall on screen");

        var cell = run.PictureCells().First(start.InView);
        run.ClickCell(cell.x, cell.y);
        run.WaitFor(shot => BoardReading.Read(shot, start, cell) == CellLook.Painted, $"cell {cell} painted", shot => BoardReading.Describe(shot, start, cell));

        var whole = BoardGeometry.Whole(run.Level, Width, Height);
        for (var notch = 0; notch < 12; notch++)
        {
            run.Driver.Wheel(Width / 2, Height / 2, up: false, holding: "ctrl");
        }
        run.WaitFor(shot => BoardReading.Read(shot, whole, cell) == CellLook.Painted, $"the whole board with cell {cell} painted",
            shot => BoardReading.Describe(shot, whole, cell), ZoomTimeout);

        // The whole board takes clicks where it now stands, out to the far corner the opening view left out.
        var far = run.PictureCells().Last();
        Assert.False(start.InView(far));
        run.ClickCell(whole, far.x, far.y);
        run.WaitFor(shot => BoardReading.Read(shot, whole, far) == CellLook.Painted, $"cell {far} painted", shot => BoardReading.Describe(shot, whole, far));
        // Whole, its clues would read under 10 px: that is why it opened zoomed in.
        Assert.True(BoardGeometry.DigitPixels(run.Level, whole) < LevelSceneAuthoring.MinClueDigitPixels);
    }

    [E2EFact]
    public void The_wheel_and_shift_with_it_scroll_a_25_by_25_board_to_its_far_corner_where_a_click_paints()
    {
        using var run = LevelRun.StartFresh(Tiger, Width, Height);
        var start = run.Geometry;
        var corner = BoardGeometry.AtFarCorner(run.Level, Width, Height);
        var last = new IntVector(run.Level.size.x - 1, run.Level.size.y - 1);
        // The last picture cell of the bottom-most row that has one, out of the opening view.
        var target = run.PictureCells().Where(corner.InView).OrderBy(cell => cell.y).ThenBy(cell => cell.x).Last();
        Assert.False(start.InView(target));
        Assert.False(start.InView(last));
        Assert.True(corner.InView(last));

        // More notches than the board needs each way: the view stops at the corner.
        for (var notch = 0; notch < 10; notch++)
        {
            run.Driver.Wheel(Width / 2, Height / 2, up: false);
        }
        for (var notch = 0; notch < 10; notch++)
        {
            run.Driver.Wheel(Width / 2, Height / 2, up: false, holding: "shift");
        }
        // The bottom row's clue is 0, so its cells start crossed: the last of them reads where the corner view has it.
        run.WaitFor(shot => BoardReading.Read(shot, corner, last) == CellLook.Crossed && BoardReading.Read(shot, corner, target) == CellLook.Empty,
            $"the far corner in view, cell {last} crossed", shot => BoardReading.Describe(shot, corner, last) + "; " + BoardReading.Describe(shot, corner, target), ZoomTimeout);

        run.ClickCell(corner, target.x, target.y);
        run.WaitFor(shot => BoardReading.Read(shot, corner, target) == CellLook.Painted, $"cell {target} painted", shot => BoardReading.Describe(shot, corner, target));
    }

    [E2EFact]
    public void The_keyboard_cursor_walked_to_the_far_corner_of_a_zoomed_in_board_stays_in_view()
    {
        using var run = LevelRun.StartFresh(Tiger, Width, Height);
        var last = new IntVector(run.Level.size.x - 1, run.Level.size.y - 1);
        var view = BoardGeometry.ShowingCell(run.Level, Width, Height, last);
        Assert.False(run.Geometry.InView(last));

        run.Driver.PressKey("Right");
        run.Driver.HoldKey("Right", HeldSeconds);
        run.Driver.HoldKey("Down", HeldSeconds);

        var edge = view.Pixel(last, 0f, GuideAuthoring.CursorHalfSide);
        run.WaitFor(shot => ScreenColor.Near(shot.Pixel(edge.X, edge.Y), BoardPalette.Cursor, ColourTolerance),
            $"the cursor's frame on cell {last} at ({edge.X}, {edge.Y})", shot => ScreenColor.Describe(shot.Pixel(edge.X, edge.Y)), ZoomTimeout);
    }

    /// <summary>How many pixel rows of the first row's clue tile, next to the grid, hold ink noticeably darker than the tile.</summary>
    private static int FirstRowClueInkHeight(PngImage shot, BoardGeometry board)
    {
        var (left, top) = board.Pixel(new IntVector(-1, 0), -0.4f, 0.45f);
        var (right, bottom) = board.Pixel(new IntVector(-1, 0), 0.4f, -0.45f);
        var tile = BoardPalette.LabelTile;
        var text = BoardPalette.LabelText;
        // A quarter of the way from the tile's colour to the numbers', so anti-aliased edges of the digits count.
        var threshold = tile.G - (tile.G - text.G) * 0.25f;
        var inked = Enumerable.Range(top, bottom - top + 1)
            .Where(y => Enumerable.Range(left, right - left + 1).Any(x => shot.Pixel(x, y).G / 255f < threshold))
            .ToList();
        return inked.Count == 0 ? 0 : inked.Max() - inked.Min() + 1;
    }
}
