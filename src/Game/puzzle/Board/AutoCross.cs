using Brovant.Common;

namespace Brovant.Nonogram.Core;

/// <summary>
/// Which cells auto-cross crosses: the empty blanks of a line once its picture is painted, and from the start the
/// empty cells of a line with nothing to paint. Off, it crosses nothing.
/// </summary>
public static class AutoCross
{
    /// <summary>The cells to cross after <paramref name="painted"/> was painted: its column's, then its row's.</summary>
    /// <remarks>Only the paint's own lines can have just been finished; a line finished while the rule was off stays as it is.</remarks>
    public static List<IntVector> AfterPaint(CellGrid grid, IntVector painted, bool enabled)
    {
        if (!enabled)
        {
            return [];
        }
        return EmptyBlanksIfComplete(grid, grid.Column(painted.x)).Concat(EmptyBlanksIfComplete(grid, grid.Row(painted.y))).ToList();
    }

    /// <summary>The empty cells of every line whose clue is 0, rows first, each cell once.</summary>
    /// <remarks>No paint can finish such a line, so the rule that follows a paint never reaches it.</remarks>
    public static List<IntVector> LinesWithNothingToFind(CellGrid grid, bool enabled)
    {
        if (!enabled)
        {
            return [];
        }
        return grid.Lines()
            .Where(line => !line.Any(grid.IsPicture))
            .SelectMany(line => line)
            .Where(cell => grid[cell] == CellFilling.Empty)
            .Distinct()
            .ToList();
    }

    private static IEnumerable<IntVector> EmptyBlanksIfComplete(CellGrid grid, IntVector[] line)
    {
        if (line.Any(cell => grid.IsPicture(cell) && grid[cell] != CellFilling.Paint))
        {
            return [];
        }
        return line.Where(cell => !grid.IsPicture(cell) && grid[cell] == CellFilling.Empty);
    }
}
