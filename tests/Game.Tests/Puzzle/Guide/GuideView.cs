using System.Globalization;
using Brovant.Engine.Rendering;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Tests.Puzzle.Guide;

using Board = Brovant.Nonogram.Core.Board;

/// <summary>Reads what the guide shows back in cells, so a test compares a short sentence.</summary>
internal static class GuideView
{
    /// <summary>
    /// "row 1 + clue, column 2 + clue, drag (0,1)-(2,1), cursor (1,1)": the lit row and column (with their clue tiles
    /// when the band covers them), the drag's stretch and the cursor's cell; empty when nothing shows.
    /// </summary>
    public static string Describe(BoardGuide guide, Board board)
    {
        var parts = new List<string>();
        var columns = board.cells.GetLength(0);
        var rows = board.shownRows;
        if (guide.RowBand.Enabled)
        {
            var (x0, y0, x1, y1) = CellsUnder(guide.RowBand);
            Assert.Equal((0, columns - 1, y0), (x0, x1, y1));
            parts.Add($"row {y0}" + Clue(guide.RowClueBand, board.HorizontalColumnInfos, y0));
        }
        if (guide.ColumnBand.Enabled)
        {
            var (x0, y0, x1, y1) = CellsUnder(guide.ColumnBand);
            Assert.Equal((0, rows - 1, x0), (y0, y1, x1));
            parts.Add($"column {x0}" + Clue(guide.ColumnClueBand, board.VerticalColumnInfos, x0));
        }
        Assert.Equal(guide.DragBand.Enabled, guide.DragFrame.Enabled);
        if (guide.DragBand.Enabled)
        {
            var (x0, y0, x1, y1) = CellsUnder(guide.DragBand);
            // The outline runs along the stretch's outer edges.
            var corners = guide.DragFrame.GetPositions();
            Assert.Equal((x0 - 0.5f, x1 + 0.5f, 0.5f - y0, -0.5f - y1), (corners.Min(p => p.X), corners.Max(p => p.X), corners.Max(p => p.Y), corners.Min(p => p.Y)));
            parts.Add($"drag ({x0},{y0})-({x1},{y1})");
        }
        Assert.Single(guide.CursorFrame.Select(frame => frame.Enabled).Distinct());
        if (guide.CursorFrame[0].Enabled)
        {
            Assert.Single(guide.CursorFrame.Select(frame => frame.Transform.Position).Distinct());
            var at = guide.CursorFrame[0].Transform.Position;
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"cursor ({Whole(at.X)},{Whole(-at.Y)})"));
        }
        return string.Join(", ", parts);
    }

    /// <summary>The band's cells: the left, top, right and bottom cell it covers; it must cover whole cells.</summary>
    private static (int X0, int Y0, int X1, int Y1) CellsUnder(SpriteRenderer band)
    {
        var centre = band.Transform.Position;
        var size = band.Size;
        return (Whole(centre.X - (size.X - 1f) / 2f), Whole(-centre.Y - (size.Y - 1f) / 2f), Whole(centre.X + (size.X - 1f) / 2f), Whole(-centre.Y + (size.Y - 1f) / 2f));
    }

    /// <summary>" + clue" when the band lies exactly on the line's clue tile; a band elsewhere names where it lies.</summary>
    private static string Clue(SpriteRenderer band, IReadOnlyList<ColumnInfo> labels, int line)
    {
        if (!band.Enabled)
        {
            return "";
        }
        var tile = labels[line].Background;
        return band.Transform.Position == tile.Transform.Position && band.Size == tile.Size ? " + clue" : $" + band at {band.Transform.Position}";
    }

    private static int Whole(float value)
    {
        var whole = (int)MathF.Round(value);
        Assert.True(MathF.Abs(value - whole) < 1e-3f, $"{value} is not on a cell");
        return whole;
    }
}
