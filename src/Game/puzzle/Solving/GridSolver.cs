/*
 * Works out grid cells from row and column clues, with rows and columns reading and writing one
 * shared cell array. A queue holds the lines still to check: each is copied out, refined by
 * LineSolver and written back, and a changed cell queues the line crossing it. The level overload
 * derives both clue sets from the level's picture first.
 */
using Brovant.Nonogram.Core;
using Brovant.Nonogram.GameData;

namespace Brovant.Nonogram.Solving;

/// <summary>Solves a grid by line logic alone: lines are solved one at a time until none changes; it never guesses.</summary>
public static class GridSolver
{
    public static GridSolution Solve(IReadOnlyList<IReadOnlyList<int>> rowClues, IReadOnlyList<IReadOnlyList<int>> columnClues)
    {
        var rows = rowClues.Count;
        var columns = columnClues.Count;
        if (rows < 1 || columns < 1)
        {
            throw new ArgumentException("A grid needs at least one row and one column.");
        }
        // Lines 0 to rows - 1 are the rows, the rest the columns.
        var lineCount = rows + columns;
        var cells = new CellState[columns * rows];
        var pending = new Queue<int>(Enumerable.Range(0, lineCount));
        var isPending = Enumerable.Repeat(true, lineCount).ToArray();
        var buffer = new CellState[Math.Max(rows, columns)];

        while (pending.Count > 0)
        {
            var line = pending.Dequeue();
            isPending[line] = false;
            var isRow = line < rows;
            var (first, stride, length) = isRow ? (columns * line, 1, columns) : (line - rows, columns, rows);
            var known = buffer.AsSpan(0, length);
            for (var k = 0; k < length; k++)
            {
                known[k] = cells[first + stride * k];
            }
            if (!LineSolver.Solve(isRow ? rowClues[line] : columnClues[line - rows], known))
            {
                // Cells settled by earlier lines stay in the result; the failing line adds none.
                return new GridSolution(columns, rows, cells, isContradiction: true);
            }
            for (var k = 0; k < length; k++)
            {
                ref var cell = ref cells[first + stride * k];
                if (cell == known[k])
                {
                    continue;
                }
                // LineSolver only turns Unknown into Painted or Blank, so a cell changes at most
                // once and the queue must run dry.
                cell = known[k];
                var crossing = isRow ? rows + k : k;
                // A line already waiting will read the new cell on its turn.
                if (!isPending[crossing])
                {
                    isPending[crossing] = true;
                    pending.Enqueue(crossing);
                }
            }
        }
        // Cells that line logic could not force are still Unknown here.
        return new GridSolution(columns, rows, cells, isContradiction: false);
    }

    /// <summary>Solves the clues of a level's own picture.</summary>
    public static GridSolution Solve(ILevelData level)
    {
        var rowClues = Clues.OfGrid(level.cellsShouldBePainted, level.size, ColumnDirection.Horizontal);
        var columnClues = Clues.OfGrid(level.cellsShouldBePainted, level.size, ColumnDirection.Vertical);
        return Solve(rowClues, columnClues);
    }
}
