/*
 * Paints one row of level 3 with a single drag and counts coloured pixels to see which clue digits
 * turn from ink to grey. Each clue is addressed as a cell at index -1, so run.Geometry places it
 * as it does the board's own cells.
 */
using Brovant.Common;
using Brovant.Engine;
using Brovant.EndToEnd.Tests.LevelWindows;
using Brovant.Nonogram.Authoring;

namespace Brovant.EndToEnd.Tests.LevelPlay;

/// <summary>A clue's digits in the real window, before and after the player completes its line.</summary>
public sealed class ClueGreyingTests
{
    private const int House = 3;
    /// <summary>
    /// The least count at which a digit is taken as drawn, in either colour.
    /// </summary>
    private const int LeastDigitPixels = 20;

    // Around a clue tile's centre, inside the tile, where a one-cell band's digits are drawn.
    private const float DigitHalfSide = 0.4f;

    [E2EFact]
    public void Painting_a_whole_row_greys_its_clue_and_the_column_it_completes_while_other_clues_keep_their_ink()
    {
        using var run = LevelRun.Start(House);
        Assert.Equal(["..#..", ".###.", "#####", ".#.#.", ".#.#."], run.PictureRows());
        var before = run.Capture();
        Assert.True(Pixels(before, run, RowClue(2), BoardPalette.LabelText) >= LeastDigitPixels, "the row's 5 is not drawn in ink at the start");

        run.DragCells((0, 2), (4, 2));

        // Column 0's only run is that row's first cell, so the row's paint finishes the column too.
        var after = run.WaitFor(shot => Greyed(shot, run, RowClue(2)) && Greyed(shot, run, ColumnClue(0)), "the 5 of row 3 and the 1 of column 1 greyed",
            shot => $"row 3: {Describe(shot, run, RowClue(2))}; column 1: {Describe(shot, run, ColumnClue(0))}");
        // Row 1 is untouched and column 2 has only one of its three cells painted, so neither clue
        // may turn grey.
        Assert.True(Pixels(after, run, RowClue(1), BoardPalette.LabelText) >= LeastDigitPixels, "row 2's 3, still to paint, lost its ink");
        Assert.True(Pixels(after, run, ColumnClue(2), BoardPalette.LabelText) >= LeastDigitPixels, "column 3's 3, still to paint, lost its ink");
    }

    private static IntVector RowClue(int row) => new(-1, row);

    private static IntVector ColumnClue(int column) => new(column, -1);

    /// <summary>
    /// Both counts are needed: a tile whose digits are not drawn has no ink either, but it has no
    /// grey.
    /// </summary>
    private static bool Greyed(PngImage shot, LevelRun run, IntVector tile) =>
        Pixels(shot, run, tile, BoardPalette.LabelText) == 0 && Pixels(shot, run, tile, BoardPalette.LabelTextDone) >= LeastDigitPixels;

    private static string Describe(PngImage shot, LevelRun run, IntVector tile) =>
        $"{Pixels(shot, run, tile, BoardPalette.LabelText)} ink and {Pixels(shot, run, tile, BoardPalette.LabelTextDone)} grey pixels";

    private static int Pixels(PngImage shot, LevelRun run, IntVector tile, Color colour)
    {
        // Cell offsets run upwards while pixels run down, so +0.4 gives the top edge. At 50 pixels
        // a cell the rectangle is 40 by 40.
        var (left, top) = run.Geometry.Pixel(tile, -DigitHalfSide, DigitHalfSide);
        var (right, bottom) = run.Geometry.Pixel(tile, DigitHalfSide, -DigitHalfSide);
        return LevelScreenReading.InkPixels(shot, (left, top, right - left, bottom - top), colour);
    }
}
