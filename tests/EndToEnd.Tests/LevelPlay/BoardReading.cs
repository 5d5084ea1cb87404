using Brovant.Common;
using Brovant.Engine;
using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.Core;

namespace Brovant.EndToEnd.Tests.LevelPlay;

/// <summary>Reads the board's cells off a screenshot by the board's colours, as a picture of one character per cell.</summary>
public static class BoardReading
{
    private const int Tolerance = 10;

    // The part of a cell that the grid lines around it never reach.
    private const float InnerHalfSide = 0.35f;

    // Out from a clue tile's centre towards its left edge, clear of the number on it.
    private const float ClueTileSide = 0.3f;

    /// <summary>Out from a cell's centre, up and right, to well inside the red corner of a mistaken paint, clear of the grid lines.</summary>
    public const float CornerSample = 0.38f;

    /// <summary>Out from a cell's centre to the right, to the pale red square of a mistaken blank, clear of its cross's bars.</summary>
    public const float TileSample = 0.36f;

    // Up the line between two cells, clear of the outlines and block borders that cross it at the cells' corners.
    private const float LineSampleHeight = 0.25f;

    /// <summary>The board's rows from the top, each cell as '.', '#', 'x', '@', 'X' or '?' (see <see cref="CellLook"/>), or ' ' where it is out of view.</summary>
    public static string[] Picture(PngImage image, BoardGeometry geometry) =>
        Enumerable.Range(0, geometry.BoardSize.y)
            .Select(y => new string(Enumerable.Range(0, geometry.BoardSize.x)
                .Select(x => geometry.InView(new IntVector(x, y)) ? Symbol(Read(image, geometry, new IntVector(x, y))) : ' ').ToArray()))
            .ToArray();

    /// <summary>
    /// Which rows, from the top, are drawn: the clue tile at their left and the grid line between their first two cells
    /// both show. The lesson hides a row's clues, cells and lines together.
    /// </summary>
    public static bool[] RowsDrawn(PngImage image, BoardGeometry geometry) =>
        Enumerable.Range(0, geometry.BoardSize.y)
            .Select(y => Shows(image, geometry.Pixel(new IntVector(-1, y), -ClueTileSide, 0f), BoardPalette.LabelTile)
                && Shows(image, geometry.Pixel(new IntVector(0, y), 0.5f, LineSampleHeight), BoardPalette.GridLine))
            .ToArray();

    /// <summary>
    /// Whether a lesson outline runs along the cell's bottom edge. Every group the lesson outlines lies in one row, so
    /// each of its cells has the outline there, and the finger of the pointing hand, which points down onto a cell's
    /// centre, never covers it.
    /// </summary>
    public static bool Outlined(PngImage image, BoardGeometry geometry, IntVector cell)
    {
        var (x, y) = geometry.Pixel(cell, 0f, -(0.5f - GridDrawing.HighlightWidth));
        return ScreenColor.Near(image.Pixel(x, y), BoardPalette.Highlight, Tolerance);
    }

    public static CellLook Read(PngImage image, BoardGeometry geometry, IntVector cell)
    {
        var shares = Shares(image, geometry, cell);
        if (shares.Paint >= 0.97)
        {
            return CellLook.Painted;
        }
        // The corner takes a tenth of the inner square from the paint.
        if (shares.Paint >= 0.85 && Shows(image, geometry.Pixel(cell, CornerSample, CornerSample), BoardPalette.Mistake))
        {
            return CellLook.MarkedPaint;
        }
        if (shares.Sheet >= 0.99)
        {
            return CellLook.Empty;
        }
        // Both bars of the X run through the cell's centre; a thin X leaves most of the cell bare.
        var (x, y) = geometry.Pixel(cell);
        var centre = image.Pixel(x, y);
        if (ScreenColor.NearOnBoard(centre, BoardPalette.Cross, Tolerance) && shares.Cross is >= 0.03 and <= 0.3 && shares.Sheet >= 0.5)
        {
            return CellLook.Crossed;
        }
        if (ScreenColor.NearOnBoard(centre, BoardPalette.Mistake, Tolerance) && shares.Mistake is >= 0.03 and <= 0.3 && shares.MistakeTile >= 0.5)
        {
            return CellLook.MarkedCross;
        }
        return CellLook.Unclear;
    }

    /// <summary>How much of the cell's inner square is sheet, paint and cross colour, for failure messages.</summary>
    public static string Describe(PngImage image, BoardGeometry geometry, IntVector cell)
    {
        var shares = Shares(image, geometry, cell);
        var (x, y) = geometry.Pixel(cell);
        var corner = geometry.Pixel(cell, CornerSample, CornerSample);
        return $"cell {cell} around ({x}, {y}): centre {ScreenColor.Describe(image.Pixel(x, y))}, corner {ScreenColor.Describe(image.Pixel(corner.X, corner.Y))}, "
            + $"sheet {shares.Sheet:P0}, paint {shares.Paint:P0}, cross {shares.Cross:P0}, red {shares.Mistake:P0}, pale red {shares.MistakeTile:P0}";
    }

    // A clue tile of the row or column under the pointer lies under the guide's band.
    private static bool Shows(PngImage image, (int X, int Y) at, Color colour) => ScreenColor.NearOnBoard(image.Pixel(at.X, at.Y), colour, Tolerance);

    private static (double Sheet, double Paint, double Cross, double Mistake, double MistakeTile) Shares(PngImage image, BoardGeometry geometry, IntVector cell)
    {
        var (left, top) = geometry.Pixel(cell, -InnerHalfSide, InnerHalfSide);
        var (right, bottom) = geometry.Pixel(cell, InnerHalfSide, -InnerHalfSide);
        int sheet = 0, paint = 0, cross = 0, mistake = 0, tile = 0, all = 0;
        for (var y = top; y <= bottom; y++)
        {
            for (var x = left; x <= right; x++)
            {
                var pixel = image.Pixel(x, y);
                all++;
                sheet += ScreenColor.NearOnBoard(pixel, BoardPalette.Sheet, Tolerance) ? 1 : 0;
                paint += ScreenColor.NearOnBoard(pixel, BoardPalette.Paint, Tolerance) ? 1 : 0;
                cross += ScreenColor.NearOnBoard(pixel, BoardPalette.Cross, Tolerance) ? 1 : 0;
                mistake += ScreenColor.NearOnBoard(pixel, BoardPalette.Mistake, Tolerance) ? 1 : 0;
                tile += ScreenColor.NearOnBoard(pixel, BoardPalette.MistakeTile, Tolerance) ? 1 : 0;
            }
        }
        return (sheet / (double)all, paint / (double)all, cross / (double)all, mistake / (double)all, tile / (double)all);
    }

    private static char Symbol(CellLook look) => look switch
    {
        CellLook.Empty => '.',
        CellLook.Painted => '#',
        CellLook.Crossed => 'x',
        CellLook.MarkedPaint => '@',
        CellLook.MarkedCross => 'X',
        _ => '?',
    };
}
