using Brovant.Nonogram.Solving;

namespace Brovant.Nonogram.Core;

/// <summary>Which numbers of a line's label are greyed: those its marks prove done, none with the setting off.</summary>
public static class ClueGreying
{
    /// <summary>One flag per number the label shows, in clue order.</summary>
    public static bool[] DoneNumbers(IReadOnlyList<int> clue, IEnumerable<CellFilling> line, bool greyedClues)
    {
        var marks = line.Select(filling => filling switch
        {
            CellFilling.Paint => CellState.Painted,
            CellFilling.Cross => CellState.Blank,
            _ => CellState.Unknown,
        }).ToArray();
        var done = SatisfiedClues.Of(clue, marks);
        if (!greyedClues)
        {
            Array.Clear(done);
        }
        return done;
    }
}
