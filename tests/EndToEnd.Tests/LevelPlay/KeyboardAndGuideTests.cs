/*
 * Checks keyboard play and the row and column guide by reading pixels from the real window. The
 * first test walks the cursor over the board, wins the level and checks the logged events, the
 * progress record and a revealed colour. The other two hover a cell and compare single pixels with
 * the bare and the tinted colours, once with the guide on and once with it switched off. Pixel
 * positions come from run.Geometry, which holds only until a win moves the camera.
 */
using Brovant.Common;
using Brovant.EndToEnd.Tests.LevelWindows;
using Brovant.EndToEnd.Tests.Menu;
using Brovant.Engine;
using Brovant.Nonogram.Authoring;

namespace Brovant.EndToEnd.Tests.LevelPlay;

/// <summary>The row and column guide and play by keyboard, in the real window.</summary>
public sealed class KeyboardAndGuideTests
{
    private const int Level = 2;
    private const int Tolerance = 10;
    // Longer than the desktop's repeat delay (660 ms under X by default), so the held arrow repeats several times.
    private const double HeldSeconds = 1.5;

    [E2EFact]
    public void A_level_played_by_keyboard_alone_is_won_and_recorded()
    {
        using var run = LevelRun.Start(Level);
        var rows = run.PictureRows();
        var size = run.Level.size;

        // The first key shows the cursor wherever it starts; held arrows then run it to one edge and back across to
        // the other, which a single step each could not do, and on into the top left corner.
        run.Driver.PressKey("Right");
        run.Driver.HoldKey("Right", HeldSeconds);
        // Only x is checked here, because the row in which the cursor first appears is left open.
        Assert.Equal(size.x - 1, CursorCell(run, run.Capture()).x);
        run.Driver.HoldKey("Left", HeldSeconds);
        run.Driver.HoldKey("Up", HeldSeconds);
        Assert.Equal(new IntVector(0, 0), CursorCell(run, run.Capture()));

        // Row by row, there and back: H spends a hint on the first picture cell, X crosses the first blank, Space paints the rest.
        var hinted = false;
        var crossed = false;
        for (var y = 0; y < size.y; y++)
        {
            // Even rows run right and odd rows left, so that each row starts under the cell where
            // the last one ended. With five columns, row 1 starts at x = 5 - 1 - 0 = 4.
            var leftToRight = y % 2 == 0;
            for (var step = 0; step < size.x; step++)
            {
                var x = leftToRight ? step : size.x - 1 - step;
                if (rows[y][x] == '#')
                {
                    // Only the first picture cell gets h, so one hint is spent; this is what
                    // leaves 2 in the record checked below.
                    run.Driver.PressKey(hinted ? "space" : "h");
                    hinted = true;
                }
                else if (!crossed)
                {
                    run.Driver.PressKey("x");
                    crossed = true;
                }
                // No sideways step follows a row's last cell, where Down takes over.
                if (step < size.x - 1)
                {
                    run.Driver.PressKey(leftToRight ? "Right" : "Left");
                }
            }
            if (y < size.y - 1)
            {
                run.Driver.PressKey("Down");
            }
        }

        var events = run.WaitForEvent("level_completed");
        // A win is logged with the level's number less one, so level 2 gives level_id=2 at the
        // start and level_id=1 at the end.
        Assert.Equal([$"level_started(level_type=Default, level_id={Level})", $"level_completed(level_type=Default, level_id={Level - 1})"],
            events.Select(e => e.ToString()));
        var progress = run.WaitForProgress(record => record.GetProperty("highestPlayedLevel").GetInt32() == Level);
        Assert.Equal(2, progress.GetProperty("hintsCount").GetInt32());
        // The win moves the camera to the grid's centre, so the opening geometry no longer tells
        // where a cell is drawn.
        var victory = run.Geometry.AfterVictoryMove();
        var first = run.PictureCells().First();
        // Colours are stored row by row: in a grid five wide, cell (3, 1) has index 3 + 5 * 1 = 8.
        var expected = run.Level.cellsColors[first.x + size.x * first.y];
        var at = victory.Pixel(first);
        var revealed = run.WaitForScreen(shot => ScreenColor.Near(shot.Pixel(at.X, at.Y), expected, Tolerance), TimeSpan.FromSeconds(10));
        Assert.True(ScreenColor.Near(revealed.Pixel(at.X, at.Y), expected, Tolerance),
            $"cell {first} shows {ScreenColor.Describe(revealed.Pixel(at.X, at.Y))} after the win, not its colour {ScreenColor.Describe(expected)}");
    }

    [E2EFact]
    public void The_row_and_column_under_the_pointer_and_their_clues_light_up_and_go_when_it_leaves_the_board()
    {
        using var run = LevelRun.Start(Level);
        var hovered = run.Geometry.Pixel(new IntVector(2, 1));

        run.Driver.MoveTo(hovered, hovered, steps: 1);
        var lit = run.Capture();
        // Five pixels above the window's bottom edge the pointer is off the board, so no row or
        // column is hovered.
        run.Driver.MoveTo(hovered, (run.Geometry.WindowWidth / 2, run.Geometry.WindowHeight - 5), steps: 4);
        var left = run.Capture();

        // The band tints what lies under it, and the hovered cell lies under both the row's and
        // the column's, so its colour is the blend applied twice.
        var once = ScreenColor.Through(BoardPalette.Sheet, BoardPalette.GuideBand);
        var twice = ScreenColor.Through(once, BoardPalette.GuideBand);
        AssertShows(run, lit, new IntVector(0, 1), once, "a cell of the hovered row");
        AssertShows(run, lit, new IntVector(2, 4), once, "a cell of the hovered column");
        AssertShows(run, lit, new IntVector(2, 1), twice, "the hovered cell, where row and column cross");
        AssertShows(run, lit, new IntVector(0, 0), BoardPalette.Sheet, "a cell of neither");
        AssertShows(run, lit, ClueTile(run, 1), ScreenColor.Through(BoardPalette.LabelTile, BoardPalette.GuideBand), "the hovered row's clue tile");
        AssertShows(run, lit, ClueTile(run, 0), BoardPalette.LabelTile, "another row's clue tile");
        AssertShows(run, left, new IntVector(0, 1), BoardPalette.Sheet, "the row once the pointer has left the board");
    }

    [E2EFact]
    public void Switched_off_in_the_options_over_the_level_the_guide_shows_no_more_and_stays_off_in_the_progress_file()
    {
        using var run = LevelRun.Start(Level);
        var options = LevelWindowsPlay.OpenOptions(run);
        // The switch has to start on, or the bare cells found below would not show that switching
        // it off did anything.
        Assert.True(MenuRun.SwitchIsOn(options, PortraitLayout.GuideSwitch));

        LevelWindowsPlay.FlipSwitch(run, PortraitLayout.GuideSwitch, expectOn: false);
        LevelWindowsPlay.CloseOptions(run);
        var hovered = run.Geometry.Pixel(new IntVector(2, 1));
        run.Driver.MoveTo(hovered, hovered, steps: 1);
        var shot = run.Capture();

        // With the guide on, the first of these cells would show one band over the sheet and the
        // second two.
        AssertShows(run, shot, new IntVector(0, 1), BoardPalette.Sheet, "a cell of the hovered row");
        AssertShows(run, shot, new IntVector(2, 1), BoardPalette.Sheet, "the hovered cell");
        Assert.False(run.WaitForProgress(record => !record.GetProperty("enabledGuide").GetBoolean()).GetProperty("enabledGuide").GetBoolean());
    }

    /// <summary>
    /// Left of the tile's centre, to read the tile's own colour and not the number on it.
    /// </summary>
    private static (int X, int Y) ClueTile(LevelRun run, int row) => run.Geometry.Pixel(new IntVector(-1, row), -0.3f, 0f);

    private static void AssertShows(LevelRun run, PngImage shot, IntVector cell, Color expected, string what) =>
        AssertShows(run, shot, run.Geometry.Pixel(cell), expected, what);

    private static void AssertShows(LevelRun run, PngImage shot, (int X, int Y) at, Color expected, string what)
    {
        var pixel = shot.Pixel(at.X, at.Y);
        Assert.True(ScreenColor.Near(pixel, expected, Tolerance),
            $"{what} at ({at.X}, {at.Y}) is {ScreenColor.Describe(pixel)}, expected {ScreenColor.Describe(expected)}; the program's output:\n{string.Join('\n', run.Driver.Output.TakeLast(10))}");
    }

    /// <summary>The one cell whose top edge shows the cursor's frame.</summary>
    private static IntVector CursorCell(LevelRun run, PngImage shot)
    {
        // Tests the top edge of each cell for the cursor's colour. No match, as when the cursor is
        // not shown, or more than one fails the test instead of giving a wrong cell.
        var size = run.Level.size;
        var framed = Enumerable.Range(0, size.y).SelectMany(y => Enumerable.Range(0, size.x).Select(x => new IntVector(x, y)))
            .Where(cell =>
            {
                var (x, y) = EdgePixel(run, cell);
                return ScreenColor.Near(shot.Pixel(x, y), BoardPalette.Cursor, Tolerance);
            })
            .ToList();
        Assert.True(framed.Count == 1, $"the cursor's frame shows on {framed.Count} cells: {string.Join(", ", framed)}");
        return framed[0];
    }

    // Half way along the cell's top edge, on the frame's line.
    private static (int X, int Y) EdgePixel(LevelRun run, IntVector cell) => run.Geometry.Pixel(cell, 0f, GuideAuthoring.CursorHalfSide);
}
