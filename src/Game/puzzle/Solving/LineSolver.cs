namespace Brovant.Nonogram.Solving;

/// <summary>
/// Settles the cells of one line that every placement of its clue agrees on,
/// given what is already known of the line.
/// </summary>
public static class LineSolver
{
    /// <summary>Refines <paramref name="line"/> in place; false when no placement fits what is known.</summary>
    public static bool Solve(IReadOnlyList<int> clue, Span<CellState> line)
    {
        foreach (var run in clue)
        {
            if (run < 1)
            {
                throw new ArgumentException($"Clue runs must be at least 1, got {run}.", nameof(clue));
            }
        }
        var length = line.Length;
        var fits = SuffixFits(clue, line);
        if (!fits[0, 0])
        {
            return false;
        }

        var canPaint = new bool[length];
        var canBlank = new bool[length];
        // reached[j, i]: some placement of runs before j fits cells before i and leaves run j to start at i or later.
        var reached = new bool[clue.Count + 1, length + 1];
        reached[0, 0] = true;
        for (var i = 0; i < length; i++)
        {
            for (var j = 0; j <= clue.Count; j++)
            {
                if (!reached[j, i] || !fits[j, i])
                {
                    continue;
                }
                if (line[i] != CellState.Painted && fits[j, i + 1])
                {
                    canBlank[i] = true;
                    reached[j, i + 1] = true;
                }
                if (j < clue.Count && RunFitsAt(clue[j], line, i))
                {
                    var end = i + clue[j];
                    var next = Math.Min(end + 1, length);
                    if (fits[j + 1, next])
                    {
                        for (var k = i; k < end; k++)
                        {
                            canPaint[k] = true;
                        }
                        if (end < length)
                        {
                            canBlank[end] = true;
                        }
                        reached[j + 1, next] = true;
                    }
                }
            }
        }

        for (var i = 0; i < length; i++)
        {
            if (canPaint[i] && !canBlank[i])
            {
                line[i] = CellState.Painted;
            }
            else if (canBlank[i] && !canPaint[i])
            {
                line[i] = CellState.Blank;
            }
        }
        return true;
    }

    // fits[j, i]: runs j onwards can be placed in cells i onwards consistently with what is known.
    private static bool[,] SuffixFits(IReadOnlyList<int> clue, ReadOnlySpan<CellState> line)
    {
        var length = line.Length;
        var fits = new bool[clue.Count + 1, length + 1];
        fits[clue.Count, length] = true;
        for (var i = length - 1; i >= 0; i--)
        {
            fits[clue.Count, i] = line[i] != CellState.Painted && fits[clue.Count, i + 1];
        }
        for (var j = clue.Count - 1; j >= 0; j--)
        {
            for (var i = length - 1; i >= 0; i--)
            {
                var asBlank = line[i] != CellState.Painted && fits[j, i + 1];
                var asRunStart = RunFitsAt(clue[j], line, i) && fits[j + 1, Math.Min(i + clue[j] + 1, length)];
                fits[j, i] = asBlank || asRunStart;
            }
        }
        return fits;
    }

    // A run fits at a start when its cells can be painted and the cell after it, if any, can stay blank.
    private static bool RunFitsAt(int run, ReadOnlySpan<CellState> line, int start)
    {
        var end = start + run;
        if (end > line.Length)
        {
            return false;
        }
        for (var k = start; k < end; k++)
        {
            if (line[k] == CellState.Blank)
            {
                return false;
            }
        }
        return end == line.Length || line[end] != CellState.Painted;
    }
}
