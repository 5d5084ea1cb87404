/*
 * Plays real levels through LevelRun, which starts the program, turns cells into clicks and
 * captures the screen, and judges the outcome by pixels, recorded events and the progress file.
 * Each test starts and disposes its own run, so no game state passes between tests. The usual path
 * is to start a level, act by mouse or key, capture or wait for a screen, then compare it through
 * AssertBoard, AssertPixel or BarBand. A capture comes after all earlier input, but animations may
 * still be running, so SettledBar and WaitUntilStill wait for those to end. Cells are (x, y) from
 * the top left, while board pictures are indexed row first, as [y][x].
 */
using Brovant.Common;
using Brovant.Engine;
using Brovant.EndToEnd.Tests.LevelWindows;
using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.Core;

namespace Brovant.EndToEnd.Tests.LevelPlay;

/// <summary>Real levels in the real window, played with the mouse as a person plays them.</summary>
public sealed class LevelPlayTests
{
    /// <summary>
    /// Level numbers count from 1, as LevelRun.Start takes them.
    /// </summary>
    private const int House = 3;
    private const int Cat = 5;
    private const int Fish = 8;
    private const int Cabin = 111;
    /// <summary>
    /// Shared by the checks on the board in play and on the revealed picture, so widening it
    /// loosens both.
    /// </summary>
    private const int ColourTolerance = 6;
    /// <summary>
    /// These keys switch the mode that the left button works in. The mode stays until the other key
    /// is pressed, so the order of key presses and clicks matters.
    /// </summary>
    private const string PaintKey = "1";
    private const string CrossKey = "2";
    private const int LeftButton = 1;
    private const int MiddleButton = 2;
    private const int RightButton = 3;

    /// <summary>
    /// Each step compares the level bar with the one kept from the step before, so the baseline has
    /// to be renewed whenever a heart is lost.
    /// </summary>
    [E2EFact]
    public void Taps_and_drags_paint_the_picture_cross_the_rest_and_a_wrong_cell_ends_the_drag()
    {
        using var run = LevelRun.Start(House);
        // The moves below are chosen for this picture.
        Assert.Equal(["..#..", ".###.", "#####", ".#.#.", ".#.#."], run.PictureRows());
        // The baseline with every heart full, taken before the first move. Comparing its raw
        // pixels later tells whether a heart went.
        var bar = BarBand(run.Capture());

        // Row 1 and column 1 still have cells to paint after this, so nothing is crossed on its own.
        run.ClickCell(1, 1);
        var shot = run.Capture();
        // In these rows '.' is an empty cell, '#' a painted one, 'x' a plain cross and 'X' the red
        // cross left by a wrong paint.
        AssertBoard(run, shot,
            ".....",
            ".#...",
            ".....",
            ".....",
            ".....");
        Assert.True(BarBand(shot).SequenceEqual(bar), "the level bar changed after a right move");

        // Row 3 is ".#.#.", so (0, 3) is a blank and painting it costs a heart.
        run.ClickCell(0, 3);
        // A plain capture could catch the heart half emptied, and that band, kept as the new
        // baseline, would then differ from the next one although no further heart was lost.
        shot = SettledBar(run);
        AssertBoard(run, shot,
            ".....",
            ".#...",
            ".....",
            "X....",
            ".....");
        Assert.False(BarBand(shot).SequenceEqual(bar), "the level bar still shows three hearts after a wrong cell");
        bar = BarBand(shot);

        // Row 2 is "#####", so all three cells are right. (0, 2) and (4, 2) stay unpainted, so the
        // row is not complete.
        run.DragCells((1, 2), (3, 2));
        shot = run.Capture();
        AssertBoard(run, shot,
            ".....",
            ".#...",
            ".###.",
            "X....",
            ".....");
        Assert.True(BarBand(shot).SequenceEqual(bar), "the level bar changed after a drag over picture cells");

        // (2, 3) is blank: the drag costs a life there and stops, so (3, 3) stays empty.
        run.DragCells((1, 3), (3, 3));
        shot = SettledBar(run);
        AssertBoard(run, shot,
            ".....",
            ".#...",
            ".###.",
            "X#X..",
            ".....");
        Assert.False(BarBand(shot).SequenceEqual(bar), "the level bar shows the same hearts after a drag onto a wrong cell");
        // The rows above compare recognised looks; these three compare the actual colour at a
        // cell's centre, for a right paint, a mistake and an untouched cell.
        AssertPixel(shot, run.Geometry.Pixel(new IntVector(1, 1)), BoardPalette.Paint, "centre of the tapped cell");
        AssertPixel(shot, run.Geometry.Pixel(new IntVector(0, 3)), BoardPalette.Mistake, "centre of the red X");
        AssertPixel(shot, run.Geometry.Pixel(new IntVector(4, 4)), BoardPalette.Sheet, "centre of an untouched cell");
    }

    [E2EFact]
    public void A_wrong_paint_and_a_wrong_cross_show_a_red_mark_that_a_right_paint_lacks()
    {
        using var run = LevelRun.Start(House);

        var (blank, painted, crossed, shot) = MakeTwoMistakes(run);

        // A mistake shows the filling the cell should have had, plus a mark: the painted blank
        // reads as a marked cross, and the crossed picture cell as a marked paint.
        Assert.Equal(
            (CellLook.MarkedCross, CellLook.Painted, CellLook.MarkedPaint),
            (BoardReading.Read(shot, run.Geometry, blank), BoardReading.Read(shot, run.Geometry, painted), BoardReading.Read(shot, run.Geometry, crossed)));
        AssertMarks(run, shot, blank, painted, crossed);
        // On a cell this large a texture that wrapped at its edges would draw the corner's far edge as a line here.
        var stray = PaintSamples().Select(at => run.Geometry.Pixel(crossed, at.X, at.Y))
            .Where(at => !ScreenColor.NearOnBoard(shot.Pixel(at.X, at.Y), BoardPalette.Paint, ColourTolerance)).ToList();
        // The sampled offsets run from -0.35 to 0.35 in steps of 0.05 and leave out sums of 0.3 or
        // more: (0.35, 0.35) in the marked corner is skipped, (0.35, -0.35) is checked. Collecting
        // every stray point lets the message show the shape of a line.
        Assert.True(stray.Count == 0, $"the paint below the corner is not plain at {string.Join(", ", stray)}");
    }

    /// <summary>Points of a cell's inner square, out from its centre, well below and left of a mistake's corner.</summary>
    private static IEnumerable<(float X, float Y)> PaintSamples() =>
        Enumerable.Range(-7, 15).SelectMany(i => Enumerable.Range(-7, 15).Select(j => (X: i * 0.05f, Y: j * 0.05f))).Where(at => at.X + at.Y < 0.3f);

    // The smallest window on a 25 × 25 board is where a mark is hardest to see, even zoomed in as far as the clues ask.
    [E2EFact]
    public void The_marks_of_mistakes_show_on_a_25_by_25_board_in_the_smallest_window()
    {
        // Cells out of view read as spaces, and MakeTwoMistakes picks only cells that read '.', so
        // its clicks land on cells the window shows.
        using var run = LevelRun.Start(Cabin, 400, 500);

        var (blank, painted, crossed, shot) = MakeTwoMistakes(run);

        AssertMarks(run, shot, blank, painted, crossed);
    }

    [E2ETheory]
    [InlineData(true, new[] { "xxxxx", ".....", ".....", ".....", "xxxxx" })]
    [InlineData(false, new[] { ".....", ".....", ".....", ".....", "....." })]
    public void The_rows_with_nothing_to_paint_start_crossed_only_with_automatic_crossing_on(bool autoCross, string[] board)
    {
        // The settings must be on disk before the program starts, so they are written in the
        // callback that prepares the data folder.
        using var run = LevelRun.Start(Fish, 600, 1000, dataDir =>
        {
            // Must be the same place as LevelRun.ProgressPath, where the game keeps its progress.
            var path = Path.Combine(dataDir, "GameData", "player_data.json");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // With two dollar signs, single braces are literal JSON and only double braces insert
            // a value. The record has level 7 as the highest played, which makes Fish, level 8,
            // the next.
            File.WriteAllText(path, $$"""{"highestPlayedLevel":7,"lastPlayedLevel":8,"hintsCount":3,"enabledAutoCross":{{(autoCross ? "true" : "false")}}}""");
        }, null);
        // Rows 0 and 4 have nothing to paint, while every column has at least one picture cell, so
        // only those two rows can start crossed.
        Assert.Equal([".....", ".##.#", "#.###", ".##.#", "....."], run.PictureRows());

        Assert.Equal(board, BoardReading.Picture(run.Capture(), run.Geometry));
        // Crosses the game places by itself cost no heart and record no event.
        Assert.Equal(LevelRun.Lives, LevelScreenReading.FilledHearts(run.Capture()));
        Assert.Equal([Started(Fish)], run.Events().Select(e => e.ToString()));
    }

    [E2EFact]
    public void Quick_clicks_of_each_button_and_a_right_drag_fill_cells_and_the_right_button_leaves_the_mode_alone()
    {
        using var run = LevelRun.Start(House);
        Assert.Equal(["..#..", ".###.", "#####", ".#.#.", ".#.#."], run.PictureRows());

        // No hold: press and release come in one poll, and must still be seen.
        run.QuickClickCell(0, 0, RightButton);
        // Row 0 is "..#..", so (0, 0), (3, 0) and (4, 0) are all blanks and crossing them is
        // right.
        run.DragCells((3, 0), (4, 0), RightButton);
        var shot = run.Capture();
        AssertBoard(run, shot,
            "x..xx",
            ".....",
            ".....",
            ".....",
            ".....");
        // The right button crossed cells while the mode stayed on paint.
        Assert.Equal(FillingMode.Paint, LevelScreenReading.ActiveMode(shot));

        run.QuickClickCell(1, 1, LeftButton);
        run.Driver.PressKey(CrossKey);
        // The middle button paints (2, 1) although the mode is now cross, while the left button
        // follows the mode and crosses the blank (0, 1).
        run.QuickClickCell(2, 1, MiddleButton);
        run.QuickClickCell(0, 1, LeftButton);
        // WaitForScreen returns its last picture even when the time runs out, so the mode is
        // asserted again below.
        shot = run.WaitForScreen(next => LevelScreenReading.ActiveMode(next) == FillingMode.Cross, TimeSpan.FromSeconds(5));
        AssertBoard(run, shot,
            "x..xx",
            "x##..",
            ".....",
            ".....",
            ".....");
        Assert.Equal(FillingMode.Cross, LevelScreenReading.ActiveMode(shot));
        Assert.Equal(LevelRun.Lives, LevelScreenReading.FilledHearts(shot));
        Assert.Equal([Started(House)], run.Events().Select(e => e.ToString()));
    }

    [E2EFact]
    public void A_level_is_won_with_the_blanks_crossed_by_right_clicks_and_the_picture_painted_by_keys_without_a_mode_button()
    {
        using var run = LevelRun.Start(House);
        var rows = run.PictureRows();
        var size = run.Level.size;
        var blanks = Enumerable.Range(0, size.y).SelectMany(y => Enumerable.Range(0, size.x).Where(x => rows[y][x] == '.').Select(x => (x, y))).ToList();

        // The board expected once only the blanks are crossed: "..#.." becomes "xx.xx".
        var onlyCrosses = rows.Select(row => new string(row.Select(cell => cell == '.' ? 'x' : '.').ToArray())).ToArray();

        foreach (var (x, y) in blanks)
        {
            run.ClickCell(x, y, RightButton);
        }
        var crossed = run.WaitForScreen(shot => BoardReading.Picture(shot, run.Geometry).SequenceEqual(onlyCrosses), TimeSpan.FromSeconds(5));
        AssertBoard(run, crossed, onlyCrosses);
        Assert.Equal((FillingMode.Paint, LevelRun.Lives), (LevelScreenReading.ActiveMode(crossed), LevelScreenReading.FilledHearts(crossed)));

        // The first key only shows the cursor, on the cell last clicked; the arrows then walk every row, there and back.
        run.Driver.PressKey("Up");
        // Ten rounds on this board, more than enough to reach (0, 0) from any cell. This counts on
        // the cursor stopping at the edges, so that surplus presses do nothing.
        for (var step = 0; step < size.x + size.y; step++)
        {
            run.Driver.PressKey("Up");
            run.Driver.PressKey("Left");
        }
        for (var y = 0; y < size.y; y++)
        {
            for (var step = 0; step < size.x; step++)
            {
                // Even rows run left to right and odd rows back: five cells wide, row 1 starts at
                // x = 4 and ends at x = 0. A single Down then leads to the next row's first cell.
                var x = y % 2 == 0 ? step : size.x - 1 - step;
                if (rows[y][x] == '#')
                {
                    run.Driver.PressKey("space");
                }
                // A row needs one arrow fewer than it has cells; the loop's x and the cursor must
                // stay in step, or space would paint the wrong cell.
                if (step < size.x - 1)
                {
                    run.Driver.PressKey(y % 2 == 0 ? "Right" : "Left");
                }
            }
            if (y < size.y - 1)
            {
                run.Driver.PressKey("Down");
            }
        }

        // After a timeout this still returns the events recorded so far, so a missing win shows as
        // a difference between the lists.
        var events = run.WaitForEvent("level_completed");
        // The completed event carries the level number less one, 2 for House, while the started
        // event carries the number itself.
        Assert.Equal([Started(House), $"level_completed(level_type=Default, level_id={House - 1})"], events.Select(e => e.ToString()));
        Assert.Equal(House, run.WaitForProgress(record => record.GetProperty("highestPlayedLevel").GetInt32() == House).GetProperty("highestPlayedLevel").GetInt32());
    }

    // Upright, the window's sides decide the view's size; wide, the room kept above and below the puzzle does.
    [E2ETheory]
    [InlineData(2, 600, 1000)]
    [InlineData(4, 900, 600)]
    public void Painting_every_picture_cell_wins_the_level_records_it_and_reveals_the_picture(int level, int width, int height)
    {
        using var run = LevelRun.Start(level, width, height);

        foreach (var cell in run.PictureCells())
        {
            run.ClickCell(cell.x, cell.y);
        }

        var events = run.WaitForEvent("level_completed");
        Assert.Equal([Started(level), $"level_completed(level_type=Default, level_id={level - 1})"], events.Select(e => e.ToString()));
        var progress = run.WaitForProgress(record => record.GetProperty("highestPlayedLevel").GetInt32() == level);
        Assert.Equal(
            (level, level, true),
            (progress.GetProperty("lastPlayedLevel").GetInt32(), progress.GetProperty("highestPlayedLevel").GetInt32(), progress.GetProperty("justCompleteLevel").GetBoolean()));
        // The board moves after a win, so the cells' centres must come from the moved geometry;
        // the starting one would sample the wrong places.
        var victory = run.Geometry.AfterVictoryMove();
        var revealed = run.WaitForScreen(shot => RevealMismatches(run, victory, shot).Count == 0, TimeSpan.FromSeconds(10));
        // Worked out again because the wait may have ended by timeout, and the message then lists
        // each cell that is off.
        var mismatches = RevealMismatches(run, victory, revealed);
        Assert.True(mismatches.Count == 0, $"the picture is not revealed:\n{string.Join('\n', mismatches)}");
    }

    [E2EFact]
    public void Three_wrong_moves_lose_the_level_and_the_board_takes_no_more_moves()
    {
        using var run = LevelRun.Start(Cat);
        Assert.Equal(["#...#", "#####", "#.#.#", "#####", ".###."], run.PictureRows());

        // Row 0 is "#...#", so these two paints are wrong and leave one heart of three.
        run.ClickCell(1, 0);
        run.ClickCell(2, 0);
        AssertBoard(run, run.Capture(), ".XX..", ".....", ".....", ".....", ".....");
        // A picture cell crossed is wrong too; the third wrong move ends the level under its defeat window.
        run.Driver.PressKey(CrossKey);
        run.ClickCell(0, 0);

        var events = run.WaitForEvent("level_failed");
        Assert.Equal([Started(Cat), $"level_failed(level_type=Default, level_id={Cat - 1})"], events.Select(e => e.ToString()));
        // Taken only once the defeat window is at rest, since its movement would otherwise count
        // as a change in the comparison below.
        var lost = WaitUntilStill(run);

        // Each of these moves would be right on a live board: (4, 0) and row 1 from x = 1 to 3 are
        // picture cells, and (4, 4) is a blank. A move that was accepted would therefore leave a
        // trace.
        run.Driver.PressKey(PaintKey);
        run.ClickCell(4, 0);
        run.DragCells((1, 1), (3, 1));
        run.Driver.PressKey(CrossKey);
        run.ClickCell(4, 4);

        Assert.Equal(0, DifferentPixels(lost, WaitUntilStill(run)));
        // The ignored moves must not record a second failure or any other event.
        Assert.Equal(events.Select(e => e.ToString()), run.Events().Select(e => e.ToString()));
    }

    /// <summary>The screen once two captures in a row agree: the defeat window has finished coming in.</summary>
    private static PngImage WaitUntilStill(LevelRun run)
    {
        var previous = run.Capture();
        // Bounded, so a screen that keeps moving ends in a timeout instead of a hang.
        for (var attempt = 0; attempt < 20; attempt++)
        {
            var next = run.Capture();
            if (DifferentPixels(previous, next) == 0)
            {
                return next;
            }
            previous = next;
        }
        throw new TimeoutException("The screen never held still after the level was lost.");
    }

    /// <summary>
    /// Compares exactly, with no tolerance. Both pictures must have the same size, because the
    /// bounds of the first also index the second.
    /// </summary>
    private static int DifferentPixels(PngImage a, PngImage b)
    {
        var count = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                if (a.Pixel(x, y) != b.Pixel(x, y))
                {
                    count++;
                }
            }
        }
        return count;
    }

    private static void AssertBoard(LevelRun run, PngImage shot, params string[] expected)
    {
        var seen = BoardReading.Picture(shot, run.Geometry);
        if (seen.SequenceEqual(expected))
        {
            return;
        }
        // Runs only on a mismatch, to describe each differing cell. The expected rows must match
        // the level's size, or this lookup throws before the message is built.
        var details = Enumerable.Range(0, run.Level.size.y)
            .SelectMany(y => Enumerable.Range(0, run.Level.size.x).Where(x => seen[y][x] != expected[y][x]).Select(x => BoardReading.Describe(shot, run.Geometry, new IntVector(x, y))));
        Assert.Fail($"expected the board\n{string.Join('\n', expected)}\nbut it reads\n{string.Join('\n', seen)}\n{string.Join('\n', details)}");
    }

    /// <summary>
    /// Paints a blank, paints a picture cell and crosses another, all empty and clear of the thicker borders between
    /// blocks of five, and returns them with the settled screen.
    /// </summary>
    private static (IntVector Blank, IntVector Painted, IntVector Crossed, PngImage Shot) MakeTwoMistakes(LevelRun run)
    {
        // Read before any click, so cells that start crossed or lie out of view can be left out.
        var start = BoardReading.Picture(run.Capture(), run.Geometry);
        var size = run.Level.size;
        var open = Enumerable.Range(0, size.y).SelectMany(y => Enumerable.Range(0, size.x).Select(x => new IntVector(x, y)))
            .Where(cell => cell.x % 5 is >= 1 and <= 3 && cell.y % 5 is >= 1 and <= 3 && start[cell.y][cell.x] == '.')
            .ToList();
        // Cells are stored row by row, so on a board 25 wide (3, 2) has index 3 + 25 * 2 = 53.
        // First throws if no open blank exists.
        var blank = open.First(cell => !run.Level.cellsShouldBePainted[cell.x + size.x * cell.y]);
        var picture = open.Where(cell => run.Level.cellsShouldBePainted[cell.x + size.x * cell.y]).Take(2).ToList();

        run.ClickCell(blank.x, blank.y);
        run.ClickCell(picture[0].x, picture[0].y);
        // Switched only after both paints, and left on cross when the method returns.
        run.Driver.PressKey(CrossKey);
        run.ClickCell(picture[1].x, picture[1].y);
        return (blank, picture[0], picture[1], SettledBar(run));
    }

    private static void AssertMarks(LevelRun run, PngImage shot, IntVector blank, IntVector painted, IntVector crossed)
    {
        // Sampled off centre, because the centre of a wrongly painted blank is covered by the
        // cross itself.
        AssertPixel(shot, run.Geometry.Pixel(blank, BoardReading.TileSample, 0f), BoardPalette.MistakeTile, "square under the wrongly painted blank's cross");
        AssertPixel(shot, run.Geometry.Pixel(crossed, BoardReading.CornerSample, BoardReading.CornerSample), BoardPalette.Mistake, "corner of the wrongly crossed picture cell");
        // The same corner point without a mistake must be plain paint, which ties the mark to the
        // mistake.
        AssertPixel(shot, run.Geometry.Pixel(painted, BoardReading.CornerSample, BoardReading.CornerSample), BoardPalette.Paint, "corner of the rightly painted cell");
    }

    private static string Started(int level) => $"level_started(level_type=Default, level_id={level})";

    /// <summary>Every cell whose centre is not the picture's colour there.</summary>
    private static List<string> RevealMismatches(LevelRun run, BoardGeometry victory, PngImage shot)
    {
        var size = run.Level.size;
        return Enumerable.Range(0, size.y).SelectMany(y => Enumerable.Range(0, size.x).Select(x => new IntVector(x, y)))
            .Select(cell =>
            {
                var expected = run.Level.cellsColors[cell.x + size.x * cell.y];
                var at = victory.Pixel(cell);
                var pixel = shot.Pixel(at.X, at.Y);
                // A matching cell gives null, which OfType drops, so an empty list means the whole
                // picture is revealed.
                return ScreenColor.Near(pixel, expected, ColourTolerance) ? null : $"cell {cell} at ({at.X}, {at.Y}) is {ScreenColor.Describe(pixel)}, expected {ScreenColor.Describe(expected)}";
            })
            .OfType<string>()
            .ToList();
    }

    private static void AssertPixel(PngImage shot, (int X, int Y) at, Color expected, string what)
    {
        var pixel = shot.Pixel(at.X, at.Y);
        // The pointer rests on the board after a move, so the guide may lie over the cell.
        Assert.True(ScreenColor.NearOnBoard(pixel, expected, ColourTolerance), $"{what} at ({at.X}, {at.Y}) is {ScreenColor.Describe(pixel)}, expected {ScreenColor.Describe(expected)}");
    }

    /// <summary>The screen once the bar has stopped changing: a lost heart empties over a moment.</summary>
    private static PngImage SettledBar(LevelRun run)
    {
        (byte, byte, byte, byte)[]? last = null;
        // The captured variable carries each band over to the next capture. The first call has
        // nothing to compare with, so at least two captures are needed. After five seconds the
        // last picture is returned without a failure.
        return run.WaitForScreen(shot =>
        {
            var band = BarBand(shot);
            var settled = last is not null && band.SequenceEqual(last);
            // Stored only after the comparison; earlier, each band would be compared with itself
            // and count as settled at once.
            last = band;
            return settled;
        }, TimeSpan.FromSeconds(5));
    }

    // The framing keeps the puzzle below 87 % of the window's height, so the top tenth holds only the level bar, hearts and all.
    private static (byte, byte, byte, byte)[] BarBand(PngImage shot) =>
        Enumerable.Range(0, shot.Height / 10).SelectMany(y => Enumerable.Range(0, shot.Width).Select(x => shot.Pixel(x, y))).ToArray();
}
