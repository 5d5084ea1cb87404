using Brovant.Nonogram.Solving;

namespace Brovant.Nonogram.Core;

/// <summary>Which numbers of a line's clue the marks on the line already prove done, so their label can grey them.</summary>
/// <remarks>
/// Only marks count, never the solution: a run is done when it is closed by crosses or the edge and nothing before
/// it, read from one end, could still hold a run. The board holds only truths, so what the marks prove is so.
/// </remarks>
public static class SatisfiedClues
{
    /// <summary>One flag per number the label shows, in clue order; an empty clue shows a single 0, done once the whole line is crossed.</summary>
    public static bool[] Of(IReadOnlyList<int> clue, ReadOnlySpan<CellState> line)
    {
        if (clue.Count == 0)
        {
            return [!line.ContainsAnyExcept(CellState.Blank)];
        }
        var done = new bool[clue.Count];
        var fromStart = MatchFromStart(clue, line, index => index);
        var reversedLine = line.ToArray();
        Array.Reverse(reversedLine);
        var reversedClue = clue.Reverse().ToArray();
        var fromEnd = MatchFromStart(reversedClue, reversedLine, index => clue.Count - 1 - index);
        foreach (var index in fromStart.Concat(fromEnd))
        {
            done[index] = true;
        }
        return done;
    }

    /// <summary>The clue numbers, mapped back through <paramref name="toClueIndex"/>, pinned down reading the line from its start.</summary>
    private static List<int> MatchFromStart(IReadOnlyList<int> clue, ReadOnlySpan<CellState> line, Func<int, int> toClueIndex)
    {
        var matched = new List<int>();
        var run = 0;
        var start = 0;
        while (start < line.Length && run < clue.Count)
        {
            if (line[start] == CellState.Blank)
            {
                start++;
                continue;
            }
            // The stretch up to the next cross or the edge: a run that lies in it cannot reach past it.
            var end = start;
            var painted = 0;
            while (end < line.Length && line[end] != CellState.Blank)
            {
                painted += line[end] == CellState.Painted ? 1 : 0;
                end++;
            }
            var length = end - start;
            if (painted == length && length == clue[run])
            {
                matched.Add(toClueIndex(run));
                run++;
            }
            // Unknown cells too few for the next run are blank whatever comes after; anything else could hold it.
            else if (painted > 0 || length >= clue[run])
            {
                break;
            }
            start = end;
        }
        return matched;
    }
}
