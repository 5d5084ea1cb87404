using Brovant.Common;

namespace Brovant.Nonogram.Core;

/// <summary>Keeps a drag on the board to the one row or column its second cell chose.</summary>
public static class DragLine
{
    /// <summary>
    /// The line a drag goes on along after the finger moved from cell <paramref name="from"/> to another cell
    /// <paramref name="to"/>, or null when the move ends the drag. An unlocked drag locks to the row or column both
    /// cells share; a diagonal first step, or any step off the locked line, ends it.
    /// </summary>
    public static ColumnDirection? Follow(ColumnDirection? locked, IntVector from, IntVector to)
    {
        var sameRow = from.y == to.y;
        var sameColumn = from.x == to.x;
        return locked switch
        {
            null when sameRow => ColumnDirection.Horizontal,
            null when sameColumn => ColumnDirection.Vertical,
            ColumnDirection.Horizontal when sameRow => ColumnDirection.Horizontal,
            ColumnDirection.Vertical when sameColumn => ColumnDirection.Vertical,
            _ => null,
        };
    }
}
