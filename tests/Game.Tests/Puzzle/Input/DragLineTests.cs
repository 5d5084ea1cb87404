using Brovant.Common;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Tests.Puzzle.Input;

public class DragLineTests
{
    public static TheoryData<ColumnDirection?, int, int, int, int, ColumnDirection?> Steps => new()
    {
        // The first step locks the drag to the line both cells share.
        { null, 1, 2, 2, 2, ColumnDirection.Horizontal },
        { null, 1, 2, 0, 2, ColumnDirection.Horizontal },
        { null, 1, 2, 4, 2, ColumnDirection.Horizontal },
        { null, 1, 2, 1, 3, ColumnDirection.Vertical },
        { null, 1, 2, 1, 0, ColumnDirection.Vertical },
        // A diagonal first step ends the drag, however far it goes.
        { null, 1, 2, 2, 3, null },
        { null, 1, 2, 0, 1, null },
        { null, 1, 2, 4, 0, null },
        // A locked drag goes on along its line, in either direction and over gaps.
        { ColumnDirection.Horizontal, 2, 2, 3, 2, ColumnDirection.Horizontal },
        { ColumnDirection.Horizontal, 3, 2, 0, 2, ColumnDirection.Horizontal },
        { ColumnDirection.Vertical, 1, 3, 1, 4, ColumnDirection.Vertical },
        { ColumnDirection.Vertical, 1, 3, 1, 0, ColumnDirection.Vertical },
        // Leaving the locked line ends it, also onto the crossing line through the same cell.
        { ColumnDirection.Horizontal, 2, 2, 2, 3, null },
        { ColumnDirection.Horizontal, 2, 2, 3, 3, null },
        { ColumnDirection.Vertical, 1, 3, 2, 3, null },
        { ColumnDirection.Vertical, 1, 3, 0, 4, null },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_step_locks_follows_or_ends_the_drag(ColumnDirection? locked, int fromX, int fromY, int toX, int toY, ColumnDirection? expected)
    {
        Assert.Equal(expected, DragLine.Follow(locked, new IntVector(fromX, fromY), new IntVector(toX, toY)));
    }
}
