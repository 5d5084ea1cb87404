using Brovant.Common;
using Brovant.Engine;
using Brovant.Nonogram.Authoring;

namespace Brovant.EndToEnd.Tests.LevelPlay;

/// <summary>The largest boards in the smallest window: readable clues, clickable cells, and the wheel out to the whole board.</summary>
public sealed class LargeBoardTests
{
    private const int Tiger = 115;
    private const int Width = 400;
    private const int Height = 500;
    private static readonly TimeSpan ZoomTimeout = TimeSpan.FromSeconds(10);

    [E2EFact]
    public void A_25_by_25_board_in_the_smallest_window_opens_readable_at_its_clues_takes_clicks_and_zooms_out_to_the_whole_board()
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
            run.Driver.Wheel(Width / 2, Height / 2, up: false);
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
