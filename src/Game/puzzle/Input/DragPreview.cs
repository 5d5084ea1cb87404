using Brovant.Common;

namespace Brovant.Nonogram.Core;

/// <summary>The stretch of cells a drag covers, shown while the button is still held.</summary>
public static class DragPreview
{
    /// <summary>
    /// The first and last cell, inclusive and in either order, of the stretch from <paramref name="start"/> to the
    /// pointer's cell on the line the drag is locked to; before it locks, on the row or column the pointer shares with
    /// the start. Null when the pointer has left that line, as then the drag ends.
    /// </summary>
    public static (IntVector From, IntVector To)? Span(IntVector start, ColumnDirection? locked, IntVector reached)
    {
        var sameRow = reached.y == start.y;
        var sameColumn = reached.x == start.x;
        return locked switch
        {
            _ when sameRow && sameColumn => (start, start),
            ColumnDirection.Horizontal or null when sameRow => (start, new IntVector(reached.x, start.y)),
            ColumnDirection.Vertical or null when sameColumn => (start, new IntVector(start.x, reached.y)),
            _ => null,
        };
    }
}
