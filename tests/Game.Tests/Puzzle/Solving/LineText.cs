/*
 * Converts solver lines to and from strings, one character per cell in order; characters other
 * than '#' and '.' parse as unknown, and states other than painted and blank print as '?'.
 */
using Brovant.Nonogram.Solving;

namespace Brovant.Nonogram.Tests.Puzzle.Solving;

/// <summary>Lines written as text: '#' painted, '.' blank, '?' unknown.</summary>
internal static class LineText
{
    public static CellState[] Parse(string text) => [.. text.Select(c => c switch
    {
        '#' => CellState.Painted,
        '.' => CellState.Blank,
        _ => CellState.Unknown,
    })];

    public static string Format(IEnumerable<CellState> line) => string.Concat(line.Select(cell => cell switch
    {
        CellState.Painted => '#',
        CellState.Blank => '.',
        _ => '?',
    }));
}
