using Brovant.Common;

namespace Brovant.Nonogram.Core;

/// <summary>The clue of a line of the grid, computed from the solution, and how it reads on a label.</summary>
public static class Clues
{
    /// <summary>The lengths of the maximal runs of to-be-painted cells, in scan order; empty when the line has none.</summary>
    public static List<int> OfLine(IEnumerable<bool> shouldBePainted)
    {
        var clue = new List<int>();
        var run = 0;
        foreach (var painted in shouldBePainted)
        {
            if (painted)
            {
                run++;
            }
            else if (run > 0)
            {
                clue.Add(run);
                run = 0;
            }
        }
        if (run > 0)
        {
            clue.Add(run);
        }
        return clue;
    }

    /// <summary>One clue per row (top down, each read left to right) or per column (left to right, each read top down).</summary>
    public static List<List<int>> OfGrid(IReadOnlyList<bool> cellsShouldBePainted, IntVector size, ColumnDirection direction)
    {
        var lines = direction == ColumnDirection.Horizontal ? size.y : size.x;
        var length = direction == ColumnDirection.Horizontal ? size.x : size.y;
        var clues = new List<List<int>>(lines);
        for (var line = 0; line < lines; line++)
        {
            var current = line;
            clues.Add(OfLine(Enumerable.Range(0, length).Select(along =>
                direction == ColumnDirection.Horizontal
                    ? cellsShouldBePainted[along + size.x * current]
                    : cellsShouldBePainted[current + size.x * along])));
        }
        return clues;
    }

    /// <summary>Row clues read on one line with single spaces, column clues one number per line from the top; an empty clue reads "0".</summary>
    public static string Format(IReadOnlyList<int> clue, ColumnDirection direction)
    {
        if (clue.Count == 0)
        {
            return "0";
        }
        var separator = direction == ColumnDirection.Horizontal ? " " : "\n";
        return string.Join(separator, clue.Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }
}
