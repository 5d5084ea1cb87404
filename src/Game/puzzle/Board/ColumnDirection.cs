namespace Brovant.Nonogram.Core;

/// <summary>Which way a line of the grid runs: a column (clue above the grid) or a row (clue left of it).</summary>
public enum ColumnDirection
{
    Vertical = 0,
    Horizontal = 1,
}
